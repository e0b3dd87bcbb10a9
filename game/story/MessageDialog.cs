using System.Collections;
using System.Globalization;
using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Resources;
using Mg.Engine.Tweens;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The dialogue box: one line at the bottom of the screen with its speaker's name, a portrait that
/// slides in from the speaker's side and the text typed out one character per frame. A tap while
/// typing completes the text; a tap on the complete line dismisses the box and runs the line's
/// callback (or completes the awaiting one-line prompt). A box shows one line and is then given
/// back to the pool or destroyed.
/// </summary>
public class MessageDialog : Component
{
    public const string MessagePanelName = "MessagePanel";
    public const string SenderLabelPath = "SenderImage/MessageSender";
    public const string TypedLabelPath = "PanelImage/MessageContent";
    public const string RefreshedLabelPath = "MessageContent";
    public const string LeftPortraitName = "MessageSenderImage";
    public const string RightPortraitName = "MessageSenderImageRight";
    public const string CenterPortraitName = "MessageSenderImageCenter";

    // The marker in a text that stands for a line break.
    private const string LineBreakMarker = "\\r\\n";

    private const string CenteredPerson = CharacterNames.PhicusSera;

    private const float NewSpeakerPanelSlide = 0.25f;
    private const float NewSpeakerPortraitSlide = 0.4f;
    private const float SameSpeakerSlide = 0.01f;
    private const float NarrowScreenPortraitScale = 1.15f;
    private const float NarrowScreenMaxAspect = 1.34f;
    private const int SiblingIndex = 3;
    private static readonly Vector2 kingPortraitSize = new(900, 1080);
    private static readonly ProcessStatic<string> lastSpeaker = new("");

    public static readonly Vector2 SidePortraitSize = new(764, 1080);
    public static readonly Vector2 CenterPortraitSize = new(1300, 1080);
    public static readonly Vector2 LeftPortraitStart = new(-764, 0);
    public static readonly Vector2 RightPortraitStart = new(900, 0);
    public static readonly Vector2 CenterPortraitStart = new(0, -1080);
    public static readonly Vector2 MessagePanelStart = new(0, -432);

    /// <summary>The localised name of the speaker shown last; empty at start-up, after a list ends and after a skip.</summary>
    public static string lastSender
    {
        get => lastSpeaker.Value;
        set => lastSpeaker.Value = value;
    }

    /// <summary>The line shown.</summary>
    public StorylineMessage? msg;

    /// <summary>The localised speaker name of the line.</summary>
    public string sender = "";

    /// <summary>The line's text as displayed.</summary>
    public string message = "";

    /// <summary>The text panel slid in at each line.</summary>
    public GameObject? textPanel;

    /// <summary>The box came from the pool and goes back to it.</summary>
    public bool isObjectPooling;

    /// <summary>The continue mark.</summary>
    public MessageDialogStoneImageController? stoneImageController;

    /// <summary>The whole text is on screen.</summary>
    public bool completeTyper;

    /// <summary>The player asked to complete the typing.</summary>
    public bool FLAG_ForceStop;

    /// <summary>The resolve of an awaiting one-line prompt.</summary>
    public Action<object?>? resolvable;

    /// <summary>Shows a line; a new speaker (or <paramref name="alwaysJumpOut"/>) makes the panel and portrait slide in.</summary>
    public void SetMessage(StorylineMessage msg, bool isObjectPooling, bool alwaysJumpOut)
    {
        // An entry of the look-up table wins over the line's own sender.
        var entry = StoryLineLookUpTable.GetLookUpMappingObject(msg.messageContent);
        string speakerKey = entry is not null ? entry.speaker : msg.messageSender;
        ResetForLine(msg, isObjectPooling);
        sender = MourngladeLocaleSystem.GetLocaleString(speakerKey);
        bool newSpeaker = sender != lastSender;
        if (speakerKey == Speakers.Robby)
        {
            PutOnSide(msg, right: true);
            if (newSpeaker)
                PlaySound("soundEffectDialogueRobby");
        }
        if (entry?.personKey == CenteredPerson)
            PutOnSide(msg, right: false);
        message = MourngladeLocaleSystem.GetLocaleString(msg.messageContent).Replace(LineBreakMarker, "\n");

        Transform.LocalScale = Vector3.One;
        var panel = Rect(MessagePanelName);
        var left = Portrait(LeftPortraitName);
        var right = Portrait(RightPortraitName);
        var center = Portrait(CenterPortraitName);
        left.RectTransform.AnchoredPosition = LeftPortraitStart;
        left.RectTransform.SizeDelta = SidePortraitSize;
        right.RectTransform.AnchoredPosition = RightPortraitStart;
        center.RectTransform.AnchoredPosition = CenterPortraitStart;
        panel.AnchoredPosition = MessagePanelStart;
        textPanel?.Transform.MoveYTo(0, alwaysJumpOut || newSpeaker ? NewSpeakerPanelSlide : SameSpeakerSlide);

        ShowPortrait(msg, entry, speakerKey, newSpeaker, left, right, center);
        lastSender = sender;

        var senderLabel = Label(panel, SenderLabelPath);
        senderLabel.Content = MourngladeLocaleSystem.GetLocaleString(sender);
        senderLabel.Font = senderLabel.Content == Speakers.Unknown ? GameText.GetEnglishFont() : GameText.GetFont();
        var typedLabel = Label(panel, TypedLabelPath);
        StopAllRoutines();
        StartRoutine(TypeOut(message, typedLabel));
        typedLabel.Font = GameText.GetFont();

        Transform.SetSiblingIndex(SiblingIndex);
        STORE.Subscribe(OnRefresh);
    }

    /// <summary>Stores the resolve of a one-line prompt; the dismissal calls it instead of the line's callback.</summary>
    public void SetPromiseCallback(Action<object?> resolvable) => this.resolvable = resolvable;

    /// <summary>The tap: completes the typing, or dismisses the complete line.</summary>
    public void OnCloseMessageDialog()
    {
        if (!completeTyper)
        {
            FLAG_ForceStop = true;
            return;
        }
        STORE.Unsubscribe(OnRefresh);
        PlaySound("soundEffectDialogueDismiss");
        PutAway(DelayCallback);
    }

    /// <summary>The skip button: the rest of the list is skipped and story mode ends.</summary>
    public void SkipStoryLine()
    {
        StorylineMessageManager.SkipAllStoryline();
        var game = MourngladeInstance.GetInstance();
        if (IsAlive(game))
            game.FLAG_InStoryMode = false;
    }

    /// <summary>Closes the box without a tap and without running the line's callback; an awaiting prompt completes.</summary>
    public void ForceCloseMessageDialog()
    {
        STORE.Unsubscribe(OnRefresh);
        ResolvePrompt();
        PutAway(null);
    }

    /// <summary>Completes the awaiting prompt, or else runs the line's callback, dropping what it throws.</summary>
    public void DelayCallback()
    {
        if (ResolvePrompt())
            return;
        try
        {
            msg?.callback?.Invoke();
        }
        catch (Exception exception)
        {
            // The box closes whatever the callback does; the failure is only written down.
            GameLog.Exception(exception);
        }
    }

    /// <summary>The bus subscriber while the box is open: the text again from the older table.</summary>
    public void OnRefresh()
    {
        if (msg is null || Transform.Find(MessagePanelName)?.Find(RefreshedLabelPath)?.GameObject.GetComponent<Text>() is not { } label)
            return;
        message = LocaleUtil.GetString(msg.messageContent);
        label.Content = message;
    }

    /// <summary>Makes the next line count as a new speaker, so that it slides in.</summary>
    public static void ResetLastSenderProfile() =>
        lastSender = GameWorld.Current.Random.Range(0, 100).ToString(CultureInfo.InvariantCulture);

    /// <summary>A new picture of the same size, mirrored left to right; mirrored again it is the original.</summary>
    public static TextureAsset FlipTexture(TextureAsset original) => original with { Mirrored = !original.Mirrored };

    // A box open when its scene ends is destroyed without a close; the bus must not keep it.
    protected override void OnDestroy() => STORE.Unsubscribe(OnRefresh);

    private void ResetForLine(StorylineMessage line, bool pooled)
    {
        if (stoneImageController is not null)
            stoneImageController.ResetMark();
        resolvable = null;
        completeTyper = false;
        FLAG_ForceStop = false;
        isObjectPooling = pooled;
        msg = line;
    }

    private static void PutOnSide(StorylineMessage line, bool right)
    {
        line.isLeft = false;
        line.isRight = right;
        line.isCenter = !right;
    }

    /// <summary>
    /// The look-up's face wins over the line's own portrait. A texture that cannot be loaded
    /// leaves the portrait at its start, off screen.
    /// </summary>
    private void ShowPortrait(StorylineMessage line, StoryLineLookUpTable.LookUpMappingObject? entry, string speakerKey,
        bool newSpeaker, Image left, Image right, Image center)
    {
        // A line without a portrait of its own may carry an empty path, as the market's merchant does.
        if (string.IsNullOrEmpty(line.avatar) && entry?.personFacialExpPath is null)
        {
            left.GameObject.SetActive(false);
            right.GameObject.SetActive(false);
            center.GameObject.SetActive(false);
            return;
        }
        string path;
        if (entry?.personFacialExpPath is { } expression)
        {
            path = string.Format(PortraitPaths.Format, entry.personKey, expression);
        }
        else
        {
            GameLog.Log("not found");
            path = line.avatar!;
        }
        var texture = LoadPortrait(path);
        var target = line.isLeft ? left : line.isCenter ? center : right;
        target.RectTransform.SizeDelta = line.isCenter ? CenterPortraitSize : SidePortraitSize;
        if (texture is null)
            return;
        target.Sprite = texture;
        target.GameObject.SetActive(true);
        if (speakerKey == Speakers.King)
            target.RectTransform.SizeDelta = kingPortraitSize;
        var screen = World.Screen;
        float scale = (float)screen.Width / screen.Height <= NarrowScreenMaxAspect ? NarrowScreenPortraitScale : 1f;
        target.Transform.LocalScale = new Vector3(scale);
        SlideIn(target, left, center, newSpeaker);
    }

    private void SlideIn(Image target, Image left, Image center, bool newSpeaker)
    {
        if (target == left)
            target.Transform.MoveXTo(0, newSpeaker ? NewSpeakerPortraitSlide : SameSpeakerSlide);
        else if (!newSpeaker)
            target.RectTransform.AnchoredPosition = Vector2.Zero;
        else if (target == center)
            target.Transform.MoveYTo(0, NewSpeakerPortraitSlide);
        else
            target.Transform.MoveXTo(World.Screen.Width, NewSpeakerPortraitSlide);
    }

    /// <summary>From the pooling group's cache (loaded once, then reused); straight from the resources without a live group.</summary>
    private TextureAsset? LoadPortrait(string path)
    {
        var pool = LivePool();
        return pool is not null ? pool.GetCachedResource(path) : World.Resources.LoadTexture(path);
    }

    /// <summary>Types one character per frame; the first shows at once, a forced stop shows the rest.</summary>
    private IEnumerator TypeOut(string text, Text label)
    {
        label.Content = "";
        foreach (char character in text)
        {
            if (FLAG_ForceStop)
            {
                label.Content = text;
                break;
            }
            label.Content += character;
            yield return null;
        }
        completeTyper = true;
        if (stoneImageController is not null)
            stoneImageController.startAnimation = true;
    }

    private bool ResolvePrompt()
    {
        if (resolvable is not { } resolve)
            return false;
        resolvable = null;
        resolve(null);
        return true;
    }

    /// <summary>
    /// Runs <paramref name="whileOut"/>, then gives the box back to the pool switched off, or
    /// destroys it. A pooled box is out of the pool while it runs, so that a line shown from it takes
    /// the other copy; without a live group (the scene changed) it is destroyed too.
    /// </summary>
    private void PutAway(Action? whileOut)
    {
        var pool = isObjectPooling ? LivePool() : null;
        if (pool is not null)
            Transform.SetParent(pool.Transform, worldPositionStays: false);
        whileOut?.Invoke();
        if (pool is null)
        {
            World.Destroy(GameObject);
            return;
        }
        pool.AddBackCacheObject(GameObject, PoolKeys.MessageDialog);
        GameObject.SetActive(false);
    }

    private static ObjectPoolingGroup? LivePool()
    {
        var pool = ObjectPoolingGroup.GetInstance();
        return IsAlive(pool) ? pool : null;
    }

    private static void PlaySound(string slot)
    {
        var audio = AudioGroup.GetInstance();
        if (IsAlive(audio))
            audio.PlaySoundEffectOnce(slot);
    }

    private RectTransform Rect(string name) =>
        Transform.Find(name)?.GameObject.GetComponent<RectTransform>() ?? throw Missing(name);

    private Image Portrait(string name) =>
        Transform.Find(name)?.GameObject.GetComponent<Image>() ?? throw Missing(name);

    private Text Label(RectTransform panel, string path) =>
        panel.Transform.Find(path)?.GameObject.GetComponent<Text>() ?? throw Missing($"{MessagePanelName}/{path}");

    private InvalidOperationException Missing(string part) => new($"The dialogue box {Name} has no {part}.");
}
