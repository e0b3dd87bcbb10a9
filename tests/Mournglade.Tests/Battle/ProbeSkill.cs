using Mg.Engine.Objects;

namespace Mournglade.Tests.Battle;

/// <summary>
/// A skill of the panel tests: each cast step it is handed is written down with its target, the
/// level argument and the caster's MP at that moment; it can refuse to be cast, or fail in its cast.
/// </summary>
internal sealed class ProbeSkill : GenericSkill
{
    public readonly List<string> steps = [];

    public bool castable = true;

    public bool fails;

    public ProbeSkill(string id, int mp = 10, int castType = SkillTargets.EnemyCast)
    {
        (identifier, skillName, mpCost, this.castType) = (id, id, mp, castType);
        spritePath = "Sprites/Skill/" + id;
    }

    /// <summary>Brings the skill to <paramref name="level"/> in the level store, as the story grants levels.</summary>
    public ProbeSkill Learned(int level)
    {
        while (GetCurrentSkillLevel() < level)
            ForceLevelUp();
        return this;
    }

    public override bool CanCast(Entity from, int level) => castable;

    public override Task BeforeCastSkill(Entity from, Entity? target, int level) => Step("before", from, target?.Name, level);

    public override Task OnCastSkill(Entity from, Entity? target, int level) =>
        fails ? throw new InvalidOperationException($"{identifier} fizzled.") : Step("on", from, target?.Name, level);

    public override Task AfterCastSkill(Entity from, Entity? target, int level) => Step("after", from, target?.Name, level);

    public override Task OnCastSkillOnAllTargets(Entity from, GameObject[] targets, int level) =>
        Step("all", from, string.Join("+", targets.Select(target => target.Name)), level);

    private Task Step(string step, Entity from, string? target, int level)
    {
        steps.Add($"{step} {target ?? "none"} lv{level} mp{from.playerMP}");
        return Task.CompletedTask;
    }
}
