using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade.Tests.Characters;

namespace Mournglade.Tests.Enemies;

/// <summary>A party member that notes every hit it is dealt, taken or ignored: when, how much, and both flags.</summary>
internal sealed class HitRecorder : GenericPlayer
{
    public List<Hit> Hits { get; } = new();

    /// <summary>A member named <paramref name="name"/> at <paramref name="position"/> facing +Z, with 1000 HP, the defence given and its endpoint one unit ahead.</summary>
    public static HitRecorder Make(Transform group, string name, Vector3 position, int def)
    {
        var body = new GameObject(group.World, name, group) { Tag = Tags.Character };
        body.Transform.Position = position;
        body.AddComponent<Animator>().SetController(CharacterStage.PosesController);
        var member = body.AddComponent<HitRecorder>();
        (member.displayName, member.playerHP, member.playerHPMax, member.DEF) = (name, 1000, 1000, def);
        var endpoint = new GameObject(group.World, "EnemyAttackEndpoint", body.Transform);
        endpoint.Transform.LocalPosition = Vector3.UnitZ;
        member.enemyAttackEndpoint = endpoint.Transform;
        return member;
    }

    public override void DropHP(int hp, bool shouldShowDieAnimationImmediately, bool shouldCameraShake)
    {
        Hits.Add(new Hit(World.Time.TimeAsDouble, hp, shouldShowDieAnimationImmediately, shouldCameraShake));
        base.DropHP(hp, shouldShowDieAnimationImmediately, shouldCameraShake);
    }

    public sealed record Hit(double At, int Damage, bool DieNow, bool Shake);
}
