using System.Reflection;
using System.Text.RegularExpressions;
using Mg.Engine.Objects;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Events;

/// <summary>
/// Every event script carries the flag <c>checkPreviousEventStatus</c>, true from the moment the
/// scene creates it, but the few that were written without one.
/// </summary>
public sealed partial class EventScriptFlagTests : IDisposable
{
    private const string Flag = "checkPreviousEventStatus";

    // The event codes whose scripts have no such flag.
    private static readonly string[] withoutTheFlag = ["1", "2", "7A", "18B"];

    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<Type> EventScripts() => new(typeof(StoryEvent).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(StorylineBehavior)) && !type.IsAbstract && EventScriptName().IsMatch(type.Name))
        .OrderBy(type => type.Name));

    [Theory]
    [MemberData(nameof(EventScripts))]
    public void an_event_script_carries_the_flag_true_from_its_creation_unless_its_event_has_none(Type script)
    {
        string code = EventScriptName().Match(script.Name).Groups["code"].Value;
        var field = script.GetField(Flag, BindingFlags.Public | BindingFlags.Instance);

        if (withoutTheFlag.Contains(code))
        {
            Assert.Null(field);
            return;
        }
        Assert.True(field is not null, $"{script.Name} has no public field {Flag}.");
        Assert.Equal(typeof(bool), field.FieldType);
        object? value = null;
        game.Host.Invoke(() => value = field.GetValue(new GameObject(game.World, ObjectNames.StoryLine).AddComponent(script)));
        Assert.Equal(true, value);
    }

    [GeneratedRegex("^Event_(?<code>.+)_StoryLine$")]
    private static partial Regex EventScriptName();
}
