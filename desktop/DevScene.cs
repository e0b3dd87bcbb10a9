/*
 * Builds a scene in code for trying out the engine's window, input, cameras, sound, text and UI
 * together. Register comes first: it stores the scene's build method, the animator controller and
 * two audio clips in the world's registries under constant names. When the scene is built, Build
 * sets the fog and sky, then creates scenery, two figures, cameras, music and the screen canvas,
 * and the later helpers look the registered items up by those same names. Much of the wiring is by
 * string, so the joystick, the minimap target, the controller and the clips must keep matching
 * names on both sides.
 */
using System.Numerics;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;
using Mg.Engine.Resources;
using Mg.Engine.UI;
using Mournglade.Desktop.Dev;
using Color = Mg.Engine.Rendering.Color;
using Image = Mg.Engine.UI.Image;
using Text = Mg.Engine.UI.Text;

namespace Mournglade.Desktop;

/// <summary>
/// "DevTest", the developers' check of the window, made of engine parts only: ground and blocks, a
/// capsule figure that walks under WASD or the joystick with the camera following, a second figure, a
/// battle ring, a portal with sparkles, a greeting in each of the five languages, a button that counts
/// clicks, the joystick "Move", a minimap and a painted portrait. Landmarks fix the axes: the red
/// block stands at +X (right of the start), the blue one at +Z (ahead).
/// </summary>
public static class DevScene
{
    public const string Name = "DevTest";

    /// <summary>The minimap camera's render target; the minimap image names it as its sprite path.</summary>
    public const string MiniMapTarget = "MiniMap";

    /// <summary>
    /// A registry key, not a file: Register stores the controller under it and BuildFigure asks for
    /// it by the same text.
    /// </summary>
    private const string FigureController = "Dev/Figure";
    private const string ClickClip = "Audio/SE/devClick";
    private const string MusicClip = "Audio/BGM/devTheme";

    /// <summary>
    /// Shared by the fog and the main camera's background, so distant ground fades into the same
    /// colour that is drawn behind it.
    /// </summary>
    private static readonly Color sky = new(0.56f, 0.72f, 0.9f);

    /// <summary>
    /// The array order is the order of the lines on screen, top to bottom. Font paths carry no
    /// extension because ShippedFont tries .otf and .ttf itself. Two entries may name the same
    /// font, as "tc" and "en" do.
    /// </summary>
    private static readonly (string Language, string Font, string Greeting)[] greetings =
    [
        ("tc", "Fonts/NotoSansCJKtc-Regular", "你好，歡迎來到霧林！"),
        ("sc", "Fonts/NotoSansCJKsc-Regular", "你好，欢迎来到雾林！"),
        ("en", "Fonts/NotoSansCJKtc-Regular", "Hello, welcome to Mournglade!"),
        ("kr", "Fonts/NotoSansCJKkr-Regular", "안녕하세요, 환영합니다!"),
        ("jp", "Fonts/NotoSansCJKjp-Regular", "こんにちは、ようこそ！"),
    ];

    /// <summary>
    /// Call this before the scene is loaded: building it looks up the controller and both clips by
    /// key. No object is created here, since Build is only handed over as a delegate.
    /// </summary>
    public static void Register(World world)
    {
        world.Scenes.Registry.Register(Name, Build);
        // DevWalker sets the one bool each Update, and the two transitions test it in opposite
        // senses, so the figure goes to "Walk" when it becomes true and back to "Idle" when it
        // becomes false. The state names must match between AddState and AddTransition.
        world.Animation.Controllers.Register(FigureController, new AnimatorController()
            .AddState("Idle", 1f)
            .AddState("Walk", 0.8f)
            .AddBool(DevWalker.WalkingParameter)
            .AddTransition("Idle", "Walk", AnimatorCondition.If(DevWalker.WalkingParameter))
            .AddTransition("Walk", "Idle", AnimatorCondition.IfNot(DevWalker.WalkingParameter)));
        // The lengths agree with what ToneSynth generates: 0.18 s is its EffectSeconds, and 1.6 s
        // is four notes of 0.4 s. The engine times the clip by its own length, so change both
        // sides together. The desktop backend also derives the tone from the clip's name, so
        // renaming a clip changes its sound.
        world.Audio.Clips.Register(ClickClip, new AudioClip("devClick", 0.18f));
        world.Audio.Clips.Register(MusicClip, new AudioClip("devTheme", 1.6f));
    }

    /// <summary>
    /// The hero has to exist before BuildCameras, which takes its transform as the target of both
    /// cameras.
    /// </summary>
    private static void Build(World world)
    {
        var settings = world.Cameras.RenderSettings;
        settings.Fog = true;
        settings.FogColor = sky;
        settings.FogEndDistance = 80f;
        settings.Skybox = true;
        BuildGround(world);
        var hero = BuildFigure(world, "Phicus", new Vector3(0, 0, 0), new Color(0.9f, 0.85f, 0.75f));
        hero.AddComponent<DevWalker>();
        // This figure gets no DevWalker, so the joystick does not move it and its "Walking"
        // parameter is not set from here.
        var eiji = BuildFigure(world, "Eiji", new Vector3(3, 0, 4), new Color(0.95f, 0.55f, 0.2f));
        BuildHealthBar(world, eiji.Transform);
        BuildCameras(world, hero.Transform);
        BuildMusic(world);
        BuildCanvas(world);
    }

    private static void BuildGround(World world)
    {
        // Heights are chosen so that things rest on the ground at Y 0: a centre at half the
        // height, such as 1 for the block 2 high and 0.75 for the one 1.5 high.
        Shape(world, "Ground", ShapeKind.Ground, Vector3.Zero, new Vector3(80, 0, 80), new Color(0.36f, 0.56f, 0.32f));
        Shape(world, "RightBlock", ShapeKind.Box, new Vector3(6, 1, 0), new Vector3(2, 2, 2), new Color(0.85f, 0.25f, 0.2f));
        Shape(world, "AheadBlock", ShapeKind.Box, new Vector3(0, 1.5f, 10), new Vector3(3, 3, 1.5f), new Color(0.25f, 0.4f, 0.9f));
        var turned = Shape(world, "TurnedBlock", ShapeKind.Box, new Vector3(-6, 0.75f, 6), new Vector3(4, 1.5f, 1.5f), new Color(0.75f, 0.7f, 0.6f));
        turned.Transform.EulerAngles = new Vector3(0, 30, 0);
        Shape(world, "House", ShapeKind.Box, new Vector3(-9, 2, -4), new Vector3(5, 4, 5), new Color(0.8f, 0.75f, 0.65f));
        Shape(world, "TreeTrunk", ShapeKind.Cylinder, new Vector3(8, 1, 8), new Vector3(0.5f, 2, 0.5f), new Color(0.45f, 0.3f, 0.2f));
        // The crown has a radius of 1.3 around Y 3, so it reaches down to 1.7 and overlaps the
        // trunk, which ends at 2; no gap shows between them.
        Shape(world, "TreeTop", ShapeKind.Sphere, new Vector3(8, 3, 8), new Vector3(2.6f, 2.6f, 2.6f), new Color(0.2f, 0.5f, 0.25f));
        Shape(world, "BattleRing", ShapeKind.Disc, new Vector3(-5, 0, 12), new Vector3(5, 0, 5), new Color(0.9f, 0.2f, 0.2f, 0.9f));
        BuildPortal(world, new Vector3(4, 1.25f, 16));
    }

    private static void BuildPortal(World world, Vector3 position)
    {
        var portal = Shape(world, "Portal", ShapeKind.Portal, position, new Vector3(2, 2.5f, 0.6f), new Color(0.3f, 0.9f, 1f, 0.8f));
        // The trigger repeats the size of the drawn portal; resize both together or the detected
        // area will no longer match what is seen.
        var trigger = portal.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2, 2.5f, 0.6f);
        var sparkles = new GameObject(world, "Sparkles", portal.Transform);
        sparkles.Transform.LocalPosition = Vector3.Zero;
        sparkles.AddComponent<EffectPlayer>().Settings = new EffectSettings
        {
            Looping = true,
            Duration = 0.5f,
            Count = 10,
            Lifetime = 1f,
            Speed = 1.2f,
            Size = 0.15f,
            Gravity = -0.5f,
            Color = new Color(0.7f, 1f, 1f),
        };
    }

    /// <summary>A standing capsule with its name above, a nose that shows where it faces, a body and an animator.</summary>
    private static GameObject BuildFigure(World world, string name, Vector3 position, Color color)
    {
        var figure = new GameObject(world, name);
        figure.Transform.Position = position;
        var shape = figure.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Capsule;
        shape.Size = new Vector3(0.8f, 1.8f, 0.8f);
        // Half the height of 1.8 lifts the capsule so that the object's own position is at its
        // feet. DevFollowCamera's look height and the health bar's offset both count from there.
        shape.Center = new Vector3(0, 0.9f, 0);
        shape.Color = color;
        shape.Label = name;
        var collider = figure.AddComponent<CapsuleCollider>();
        collider.Center = shape.Center;
        // Half the drawn width of 0.8, and the height below equals the drawn one, so the collider
        // coincides with the visible capsule.
        collider.Radius = 0.4f;
        collider.Height = 1.8f;
        // Physics must not tip the capsule over; DevWalker turns it by writing the transform
        // directly.
        figure.AddComponent<RigidBody>().FreezeRotation = true;
        figure.AddComponent<Animator>().SetController(FigureController);
        var nose = new GameObject(world, "Nose", figure.Transform);
        // On the local +Z side, at the capsule's radius: the nose is 0.3 deep, so it spans 0.25 to
        // 0.55 and about half of it sticks out.
        nose.Transform.LocalPosition = new Vector3(0, 1.4f, 0.4f);
        var noseShape = nose.AddComponent<ShapeRenderer>();
        noseShape.Size = new Vector3(0.25f, 0.15f, 0.3f);
        noseShape.Color = new Color(0.2f, 0.2f, 0.25f);
        return figure;
    }

    /// <summary>A world-space canvas over the figure: a bar two thirds full, a centimetre per canvas unit.</summary>
    private static void BuildHealthBar(World world, Transform figure)
    {
        var canvasObject = new GameObject(world, "HealthBarCanvas", figure);
        // At this scale the canvas of 100 by 12 units set below becomes a bar 1 m wide and 0.12 m
        // high.
        canvasObject.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.Space = CanvasSpace.World;
        // The canvas's rectangle places it: its anchored position is its local position on the figure.
        canvas.RectTransform.SizeDelta = new Vector2(100, 12);
        // Measured in the figure's units, not the canvas's scaled ones: 2.75 above the feet, which
        // is 0.95 above the top of the 1.8 capsule.
        canvas.RectTransform.AnchoredPosition = new Vector2(0, 2.75f);
        var back = Element(world, "Back", canvasObject.Transform);
        back.GetComponent<RectTransform>()!.StretchToParent();
        back.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        var fill = Element(world, "Fill", canvasObject.Transform);
        // An inset of one unit on each side leaves 98 by 10 units, so the dark back shows as a
        // thin border.
        fill.GetComponent<RectTransform>()!.StretchToParent(1, 1, 1, 1);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = new Color(0.3f, 0.9f, 0.35f);
        fillImage.FillAmount = 0.66f;
    }

    private static void BuildCameras(World world, Transform hero)
    {
        var main = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = sky;
        // Offset keeps its default of 5 up and 8 towards -Z, so the camera looks along +Z and
        // pushing the stick up walks the hero away from the viewer.
        main.AddComponent<DevFollowCamera>().Target = hero;

        var mini = new GameObject(world, "MiniMapCamera");
        var miniCamera = mini.AddComponent<Camera>();
        // The name is the link to the minimap image, which loads its texture by the same constant.
        // The target is square like the 200 by 200 image, so the picture is not stretched.
        miniCamera.TargetTexture = new RenderTarget(MiniMapTarget, 256, 256);
        miniCamera.BackgroundColor = new Color(0.15f, 0.2f, 0.15f);
        miniCamera.FieldOfView = 60f;
        var follow = mini.AddComponent<DevFollowCamera>();
        follow.Target = hero;
        // From 30 m straight above, a 60 degree view covers about 34.6 m of ground each way (2 ×
        // 30 × tan 30°).
        follow.Offset = new Vector3(0, 30, 0);
        follow.LookHeight = 0;
        // The view direction is vertical here, so the default up of +Y would be parallel to it and
        // give no orientation. With +Z as up, ahead is at the top of the map.
        follow.WorldUp = Vector3.UnitZ;
    }

    private static void BuildMusic(World world)
    {
        var musicObject = new GameObject(world, "Music");
        var music = musicObject.AddComponent<AudioSource>();
        music.Clip = world.Audio.Clips.Load(MusicClip);
        // Besides repeating the clip, this flag makes the desktop backend generate the four-note
        // phrase; without it the same name would give a short effect sound.
        music.Loop = true;
        music.Volume = 0.3f;
        musicObject.AddComponent<DevPlayOnStart>();
    }

    private static void BuildCanvas(World world)
    {
        new GameObject(world, "EventSystem").AddComponent<UiEventSystem>();
        var canvasObject = new GameObject(world, "DevCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        // The sizes and offsets given to Place are in units of this 1280 by 720 layout, not window
        // pixels.
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0.5f;
        var root = canvasObject.Transform;
        for (int i = 0; i < greetings.Length; i++)
        {
            var (language, font, greeting) = greetings[i];
            var line = Label(world, $"Greeting_{language}", root, $"{language}  {greeting}", 26, TextAlignment.UpperLeft);
            // Anchored at the top left, so negative Y goes down: the lines start at -20, -60,
            // -100, -140 and -180. The fifth ends at -216, just above the button at -230; a sixth
            // would overlap it.
            Place(line, new Vector2(0, 1), new Vector2(0, 1), new Vector2(640, 36), new Vector2(24, -20 - i * 40));
            line.GetComponent<Text>()!.Font = ShippedFont(world, font);
        }
        BuildCounterButton(world, root);
        BuildJoystick(world, root);
        BuildPictures(world, root);
        var help = Label(world, "Help", root, "WASD / arrows or the stick: walk   ·   F1 colliders   ·   F3 frame times   ·   F12 screenshot", 16, TextAlignment.LowerCenter);
        Place(help, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(900, 24), new Vector2(0, 16));
    }

    private static void BuildCounterButton(World world, Transform root)
    {
        var buttonObject = Element(world, "CountButton", root);
        Place(buttonObject, new Vector2(0, 1), new Vector2(0, 1), new Vector2(260, 56), new Vector2(24, -230));
        buttonObject.AddComponent<Image>().Color = new Color(0.2f, 0.35f, 0.6f, 0.95f);
        var button = buttonObject.AddComponent<Button>();
        var label = Label(world, "Label", buttonObject.Transform, "Click me", 22, TextAlignment.MiddleCenter);
        label.GetComponent<RectTransform>()!.StretchToParent();
        var click = buttonObject.AddComponent<AudioSource>();
        click.Clip = world.Audio.Clips.Load(ClickClip);
        // The listener captures this local, so the count lives as long as the listener does and
        // starts at zero each time the scene is built.
        int clicks = 0;
        button.Clicked.AddListener(() =>
        {
            clicks++;
            label.GetComponent<Text>()!.Content = clicks == 1 ? "Clicked once" : $"Clicked {clicks} times";
            // In the raylib backend, playing a source first releases its earlier voice, so a quick
            // second click restarts the sound instead of layering it.
            click.Play();
        });
    }

    private static void BuildJoystick(World world, Transform root)
    {
        // The name must equal DevWalker's JoystickName, "Move" by default. If no joystick is found
        // under it, the walker takes the axes as zero and the hero stands still.
        var stick = Element(world, "Move", root);
        Place(stick, Vector2.Zero, Vector2.Zero, new Vector2(200, 200), new Vector2(40, 40));
        stick.AddComponent<Image>().Color = new Color(1, 1, 1, 0.25f);
        stick.AddComponent<OnScreenJoystick>().HandleRange = 70f;
        var handle = Element(world, OnScreenJoystick.HandleName, stick.Transform);
        var handleImage = handle.AddComponent<Image>();
        handleImage.Color = new Color(1, 1, 1, 0.6f);
        // Lets a press on the handle reach the stick's own image beneath it, which is the part
        // that should take the drag.
        handleImage.RaycastTarget = false;
        handle.GetComponent<RectTransform>()!.SizeDelta = new Vector2(80, 80);
    }

    /// <summary>The minimap (top right, showing the minimap camera's texture) and a portrait without a file (a painted one).</summary>
    private static void BuildPictures(World world, Transform root)
    {
        var map = Element(world, "MiniMap", root);
        Place(map, Vector2.One, Vector2.One, new Vector2(200, 200), new Vector2(-24, -24));
        var mapImage = map.AddComponent<Image>();
        // This path names the minimap camera's render target, not an image file.
        mapImage.Sprite = world.Resources.LoadTexture(MiniMapTarget);
        mapImage.RaycastTarget = false;
        var portrait = Element(world, "Portrait", root);
        Place(portrait, new Vector2(1, 0), new Vector2(1, 0), new Vector2(120, 150), new Vector2(-24, 56));
        var portraitImage = portrait.AddComponent<Image>();
        portraitImage.Sprite = world.Resources.LoadTexture(PortraitPaths.PhicusNormal);
        portraitImage.RaycastTarget = false;
    }

    /// <summary>
    /// Adds only a renderer and no collider; the object is returned so that callers can turn it or
    /// attach more, as the portal does.
    /// </summary>
    private static GameObject Shape(World world, string name, ShapeKind kind, Vector3 position, Vector3 size, Color color)
    {
        var obj = new GameObject(world, name);
        obj.Transform.Position = position;
        var shape = obj.AddComponent<ShapeRenderer>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Color = color;
        return obj;
    }

    /// <summary>
    /// Adding the RectTransform here is what lets Place and the other helpers use
    /// GetComponent&lt;RectTransform&gt;() without a null check.
    /// </summary>
    private static GameObject Element(World world, string name, Transform parent)
    {
        var obj = new GameObject(world, name, parent);
        obj.AddComponent<RectTransform>();
        return obj;
    }

    /// <summary>Anchored at one point of the parent, the pivot on the same corner, so the position is an inset from it.</summary>
    private static void Place(GameObject element, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 position) =>
        element.GetComponent<RectTransform>()!.Set(anchor, anchor, pivot, size, position);

    /// <summary>
    /// Leaves Font unset, so the text uses the window's UI font unless the caller assigns another,
    /// as the greetings do.
    /// </summary>
    private static GameObject Label(World world, string name, Transform parent, string content, int fontSize, TextAlignment alignment)
    {
        var obj = Element(world, name, parent);
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = Color.White;
        return obj;
    }

    /// <summary>The font when its file ships; otherwise none (the window's UI font), so a missing font is not an error here.</summary>
    private static FontAsset? ShippedFont(World world, string path)
    {
        var resources = world.Resources;
        // The path has no extension, so "Fonts/X" counts as shipped when either Fonts/X.otf or
        // Fonts/X.ttf exists under the content root. LoadFont is called only after that test
        // passes.
        bool shipped = new[] { ".otf", ".ttf" }.Any(extension => File.Exists(Path.Combine(resources.ContentRoot, path + extension)));
        return shipped ? resources.LoadFont(path) : null;
    }
}
