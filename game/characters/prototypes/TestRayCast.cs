using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade;

/// <summary>A trial of tap selection: a tap selects the root of the object hit, a tap on nothing clears the selection.</summary>
public class TestRayCast : Component
{
    public GameObject? selectedObject;

    public TestLookRotate? testLookRotate;

    public void SelectObject(GameObject obj) => selectedObject = obj;

    public void ClearSelection() => selectedObject = null;

    protected override void Start()
    {
        if (World.Ui.FindJoystick(GenericPlayer.JoystickName) is { } joystick)
            joystick.Enabled = false;
        testLookRotate = GetComponent<TestLookRotate>();
    }

    protected override void Update()
    {
        if (!World.Input.PointerPressed)
            return;
        if (TapRay.Cast(World.Cameras.Main, LayerMask.DefaultRaycastLayers, out var hit))
            SelectObject(hit.Transform.Root.GameObject);
        else
            ClearSelection();
    }
}
