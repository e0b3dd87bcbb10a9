using Mg.Engine.Objects;
using StoryLineAnimation;

namespace Mournglade;

/// <summary>
/// Starts the scene of event 7C in the look-at scene "CutSceneTest_7C" once its party is ready:
/// the camera is put over the stage and handed to the cut-scene, whose first operation then plays.
/// </summary>
public class Event_7C_Preview : Component
{
    public Event_7C_Animation? cutScene;

    /// <summary>Where the camera looks until the cut-scene turns it to the monsters.</summary>
    public GameObject? stageCentre;

    protected override void Start() => CallbackBuilder.WaitUntil(this, IsPartyReady, Play);

    private static bool IsPartyReady()
    {
        var game = MourngladeInstance.GetInstance();
        return IsAlive(game) && game.FLAG_CharacterReady;
    }

    private void Play()
    {
        var camera = FollowCamera.GetInstace();
        if (!IsAlive(cutScene) || !IsAlive(camera) || !IsAlive(stageCentre))
        {
            GameLog.Error("[Event_7C_Preview] The stage has no cut-scene, camera or centre; nothing plays.");
            return;
        }
        camera.ResetPosition(stageCentre.Transform.Position);
        camera.SetTarget(stageCentre.Transform);
        cutScene.followCamera = camera;
        _ = GameLog.Failures(PlayInStoryMode(cutScene));
    }

    // As the event plays it: the field's controls are gone while the scene is staged.
    private static async Task PlayInStoryMode(Event_7C_Animation scene)
    {
        Conversation.StoryModeOn();
        try
        {
            await scene.PlayFirstEventAnimation(null);
        }
        finally
        {
            Conversation.StoryModeOff();
        }
    }
}
