using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using Scene;

namespace Mournglade;

/// <summary>
/// "StoryTest_OldDialogue", the bedroom of the hand-made dialogue from before the dialogue box
/// (<see cref="TestStoryLine"/>): the camera closes in on the sleeping hero, and once he is up
/// a panel of the scene's own slides in from below with his portrait from the left. The scene
/// stages its own figure, without a party.
/// </summary>
public sealed class StoryTestOldDialogueLayout() : MapLayout(SceneName, typeof(SceneBehavior), TestScenes.Kind)
{
    public const string SceneName = "StoryTest_OldDialogue";

    // The camera starts a little wider than the close-up, so the zoom takes a few seconds.
    private const float StartFieldOfView = 30f;

    private static readonly Vector3 bed = new(0, 0, 2);
    private static readonly Color panelColour = new(0.1f, 0.1f, 0.15f, 0.85f);

    protected override void RegisterAssets(World world) => StoryTestParts.RegisterSleeper(world);

    protected override void Furnish(World world)
    {
        StoryTestParts.StandInPartyGroup(world);
        var hero = StoryTestParts.Bedroom(world, bed);
        StoryTestParts.StillCamera(world, new Vector3(0, 5, -10), bed + new Vector3(0, 0.6f, 0), StartFieldOfView);
        var script = new GameObject(world, "OldDialogue").AddComponent<TestStoryLine>();
        script.phicus = hero;
        BuildPanel(world, script);
    }

    // Both pieces start off screen, at the positions the script slides them back to.
    private static void BuildPanel(World world, TestStoryLine script)
    {
        var canvas = new GameObject(world, "OldDialogueCanvas");
        UiParts.ScreenCanvas(canvas, 5);
        var portrait = UiParts.Image(canvas.Transform, "SenderImage", UiParts.LowerLeft, new Vector2(764, 700), new Vector2(-764, 360), Color.White);
        portrait.Sprite = world.Resources.LoadTexture(PortraitPaths.PhicusNormal);
        var dialog = UiParts.Image(canvas.Transform, "Dialog", UiParts.LowerCentre, new Vector2(1800, 360), new Vector2(0, -365), panelColour);
        UiParts.Text(dialog.Transform, "SenderName", UiParts.UpperLeft, new Vector2(400, 80), new Vector2(40, -20), CharacterNames.Phicus, 40).Alignment = TextAlignment.UpperLeft;
        var message = UiParts.Text(dialog.Transform, "Message", UiParts.Centre, new Vector2(1700, 200), new Vector2(0, -30), "", 44);
        message.Alignment = TextAlignment.UpperLeft;
        (script.dialog, script.dialogSenderImage, script.dialogMessage) = (dialog.GameObject, portrait.GameObject, message.GameObject);
    }
}
