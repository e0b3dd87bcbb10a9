/*
 * Checks that the game's static state can be put back to its start values within one running
 * process. One test uses the private Owner class to watch holders register and reset; another
 * plays a stretch of the real game and compares the registered holders with their start values
 * before and after the reset; a third searches the game's assembly for statics kept outside the
 * holders. The comparison goes by content, from NotAtStart through IsAtStart to SameContent.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Mournglade.Tests.Title;

namespace Mournglade.Tests.Core;

/// <summary>The process-wide values: each in a holder that registers itself, all put back by one reset.</summary>
public sealed class ProcessStaticTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so the reset also runs
    /// when an assertion fails and changed values do not leak into the next test.
    /// </summary>
    public void Dispose() => GameProcess.ResetForNewProcess();

    [Fact]
    public void a_holder_registers_at_its_owners_first_use_and_a_reset_puts_back_its_start_value()
    {
        // Holds only while nothing has touched Owner in this process, since its holders register
        // when its static fields are initialised. Another test that used Owner first could break
        // it.
        Assert.DoesNotContain(ProcessState.Registered, state => state.Origin.StartsWith(nameof(ProcessStaticTests), StringComparison.Ordinal));

        Owner.Count.Value = 9;
        var names = Owner.Names.Value;
        names.Add("kept");
        // Touching Count alone already ran both of Owner's field initialisers, hence two holders.
        Assert.Equal(2, ProcessState.Registered.Count(state => state.Origin.StartsWith(nameof(ProcessStaticTests), StringComparison.Ordinal)));

        GameProcess.ResetForNewProcess();

        Assert.Equal(3, Owner.Count.Value);
        Assert.Empty(Owner.Names.Value);
        Assert.NotSame(names, Owner.Names.Value);
        // Whoever kept the old list still has it as it was.
        Assert.Equal(["kept"], names);
    }

    [Fact]
    public void after_a_stretch_of_play_one_reset_puts_every_registered_value_back_to_its_start()
    {
        using (var stage = new TitleStage())
        {
            stage.OpenTitle();
            stage.Tap("NewGameButton");
            stage.RunUntilReadyIn(SceneNames.Map041);
            stage.Game.Host.StepSeconds(3);
            stage.Game.Host.Invoke(() =>
            {
                MourngladeInstance.EventTree.StartEvent("1");
                TheStory.StandsAfter("1");
            });

            Assert.NotNull(MourngladeInstance.GetInstance());
            Assert.NotNull(PlayerGroup.GetInstance());
            Assert.NotNull(Character_Phicus.GetInstance());
            Assert.False(LaunchManager.initEnabled);
            Assert.Equal(0, MourngladeInstance.EventTree.GetCompletedEventId());
            Assert.True(TestFloatingTextManager.inited);
            // Guards the last check: if nothing had moved from its start, an empty list after the
            // reset would prove nothing.
            Assert.NotEmpty(NotAtStart());

            // The reset comes while the stage is still open, so it cannot be the stage's Dispose
            // that puts the values back.
            GameProcess.ResetForNewProcess();

            Assert.Empty(NotAtStart());
        }
    }

    [Fact]
    public void no_game_class_keeps_a_bare_mutable_static()
    {
        // Readonly and const fields pass, whatever object a readonly field holds, and
        // compiler-generated members are left out. The names are collected so that a failure lists
        // the offending fields.
        var bare = typeof(GameProcess).Assembly.GetTypes()
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsInitOnly && !field.IsLiteral && !field.IsDefined(typeof(CompilerGeneratedAttribute)))
            .Select(field => $"{field.DeclaringType!.FullName}.{field.Name}");

        Assert.Empty(bare);
    }

    /// <summary>The holders whose value differs from the one a reset would give, named by where they are declared.</summary>
    private static List<string> NotAtStart() => ProcessState.Registered
        .Where(state => !IsAtStart(state))
        .Select(state => $"{state.Origin} ({state.GetType().GenericTypeArguments[0].Name})")
        .ToList();

    private static bool IsAtStart(ProcessState state) => SameContent(state.CurrentValue, state.StartValue());

    // A mutable start value is a fresh object at every reset, so the same content counts as the same value.
    private static bool SameContent(object? a, object? b)
    {
        if (Equals(a, b))
            return true;
        // A value type, string or engine object that failed Equals is simply different; other
        // objects of one type go on to be compared by content.
        if (a is null || b is null || a.GetType() != b.GetType() || a.GetType().IsValueType || a is string or Mg.Engine.Objects.EngineObject)
            return false;
        // Order does not matter here: with equal counts and each left key found on the right, the
        // right side can have no extra key.
        if (a is IDictionary left && b is IDictionary right)
            return left.Count == right.Count && left.Keys.Cast<object>().All(key => right.Contains(key) && SameContent(left[key], right[key]));
        // Order matters for sequences. Zip stops at the shorter one, so the counts must be
        // compared first.
        if (a is IEnumerable items && b is IEnumerable others)
        {
            var (first, second) = (items.Cast<object?>().ToList(), others.Cast<object?>().ToList());
            return first.Count == second.Count && first.Zip(second).All(pair => SameContent(pair.First, pair.Second));
        }
        // Indexers are skipped because GetValue would need an index for them. Two objects of one
        // type without public properties count as equal.
        return a.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.GetIndexParameters().Length == 0)
            .All(property => SameContent(property.GetValue(a), property.GetValue(b)));
    }

    private static class Owner
    {
        public static readonly ProcessStatic<int> Count = new(3);

        /// <summary>
        /// Given as a factory so that each reset can hand out a new list; one shared list would
        /// come back with "kept" still in it.
        /// </summary>
        public static readonly ProcessStatic<List<string>> Names = new(() => []);

        // An explicit static constructor makes the class initialise exactly at its first use, not earlier.
        static Owner()
        {
        }
    }
}
