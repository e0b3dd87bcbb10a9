using System.Numerics;
using Manager;
using Mournglade.Tests.Core;

namespace Mournglade.Tools.StorySeed;

/// <summary>
/// Writes a data folder that holds a working save at a point of the story, for the window
/// (tools/screenshot.sh -d FOLDER, or tools/play.sh --data-dir FOLDER, then Continue):
///
///     StorySeed list                          the points, one a line, with where they leave the party
///     StorySeed &lt;point&gt; &lt;folder&gt; [language]   writes the save into the folder (a fresh one is best); language "en" unless given
/// </summary>
public static class Program
{
    private const string DefaultLanguage = "en";

    // Each follower a step west of the one before, as a party walking east stands.
    private static readonly Vector3 followerSpacing = new(-0.9f, 0, 0);

    public static int Main(string[] args)
    {
        if (args is ["list"])
        {
            foreach (var point in StoryPoints.All)
                Console.WriteLine($"{point.Name,-6} {point.Story.Scene,-10} {point.Purpose}");
            return 0;
        }
        if (args.Length is < 2 or > 3 || StoryPoints.All.FirstOrDefault(point => point.Name == args[0]) is not { } chosen)
        {
            Console.Error.WriteLine("usage: StorySeed list | StorySeed <point> <folder> [language]");
            return 2;
        }
        Directory.CreateDirectory(args[1]);
        Write(chosen, args[1], args.Length == 3 ? args[2] : DefaultLanguage);
        Console.WriteLine($"{chosen.Name}: {chosen.Purpose}; saved in {args[1]}");
        return 0;
    }

    private static void Write(StoryPoint point, string folder, string language)
    {
        using var game = new GameBoot(folder);
        game.Host.Invoke(() => game.World.Preferences.SetString(MourngladeLocaleSystem.LocalePreferenceKey, language));
        // Every point lies well past the first battle, whose tutorial its player has read.
        (point.Story with { Flags = [.. point.Story.Flags, BattleTutorial.FirstFlag, BattleTutorial.SecondFlag, BattleTutorial.ThirdFlag] }).WriteTo(game);
        if (point.Near is not null)
            StandThere(game, point);
        game.Host.Invoke(() => GameProcess.FlushOnExit(game.World));
    }

    // The scene as the save opens it, past its entry save; the party put where the point stands, the
    // bag filled and the experience given, then saved as a player's save writes it, positions and all.
    private static void StandThere(GameBoot game, StoryPoint point)
    {
        game.LoadUntilReady(point.Story.Scene);
        game.Host.StepSeconds(2);
        game.Host.Invoke(() =>
        {
            var spot = game.World.Hierarchy.Find(point.Near!)!.Transform.Position + point.Offset;
            var team = TeamManager.GetPlayerTeam();
            for (int index = 0; index < team.Length; index++)
                team[index].Transform.Position = spot + (index * followerSpacing);
            foreach (string item in point.Bag)
                MourngladePlayer.GetInstance()!.AddItem(InventoryManager.InstantiateItemInstance(item)!);
            if (point.Experience > 0)
                BattleStaging.GiveExperience(point.Experience, 0);
        });
        point.Story.RaiseTheParty(game);
        // The companions fall in behind the leader before the save.
        game.Host.StepSeconds(2);
        game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
    }
}
