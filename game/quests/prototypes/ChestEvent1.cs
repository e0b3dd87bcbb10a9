/*
 * A trigger entry leads to initOpenChestEvent, and state is the latch that keeps a second entry
 * from repeating it; OnLoad and OnSave are empty, so this class does not persist the latch.
 */
using Mg.Engine.Physics;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>A prototype chest: when the hero first walks in while it may be activated, it turns red.</summary>
public class ChestEvent1 : EventBehavior
{
    public enum State
    {
        NON_ACTIVATED = 0,
        ACTIVATED = 1,
    }

    public bool canActivate;

    public State state = State.NON_ACTIVATED;

    public void initOpenChestEvent()
    {
        // Set before the renderer look-up, so a chest without a ShapeRenderer still counts as
        // activated.
        state = State.ACTIVATED;
        if (GetComponent<ShapeRenderer>() is { } shape)
            shape.Color = new Color(1, 0, 0);
    }

    public override void OnLoad(int index)
    {
    }

    public override void OnSave(int index)
    {
    }

    public override void OnRefresh(string code, Dictionary<string, object> param)
    {
    }

    public override void Destroy()
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Character_Phicus>() is null)
            return;
        GameLog.Log(canActivate.ToString());
        // An entry while canActivate is false leaves state untouched, so a later entry can still
        // activate the chest.
        if (canActivate && state == State.NON_ACTIVATED)
            initOpenChestEvent();
    }
}
