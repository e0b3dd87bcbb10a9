using System.Collections.Frozen;
using System.Globalization;
using GenericClass;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The dialog after a won battle: the experience, coins and skill points won, a tile per dropped
/// item, and a row per party member whose experience bar replays the gain from where the member
/// stood before it (each level-up fills the bar, shows the mark and raises the level). It only
/// shows: the stager gives the rewards, the experience after showing it. A tap anywhere closes it
/// and runs the stager's continuation.
/// </summary>
public class BattleResultDialog : Component
{
    /// <summary>The name of the dialog's object, which its template's path ends in.</summary>
    public const string ObjectName = "BattleResultDialog";

    public const string TemplatePath = "Prefab/UI/" + ObjectName;
    public const string PATH_ITEM_DROP_ITEM = "Prefab/UI/BattleItemDropItem";

    /// <summary>The tile's child that shows the item's picture.</summary>
    public const string ItemImageName = "ItemImage";

    public const string LevelFormat = "Lv. {0}";

    /// <summary>One row per kind of party member; both forms of the hero share row 0.</summary>
    public const int RowCount = 8;

    private const float FullBarSeconds = 1.2f;
    private const float LevelUpPause = 1f;

    /// <summary>The row of each party member, by display name.</summary>
    public static readonly FrozenDictionary<string, int> objectLookUp = new Dictionary<string, int>
    {
        [CharacterNames.Phicus] = 0, [CharacterNames.PhicusSera] = 0, [CharacterNames.Eiji] = 1,
        [CharacterNames.Sophia] = 2, [CharacterNames.Ekaterina] = 3, [CharacterNames.Teresa] = 4,
        [CharacterNames.RobbyMarbleck] = 5, [CharacterNames.SoldierA] = 6, [CharacterNames.SoldierB] = 7,
    }.ToFrozenDictionary();

    public Transform? itemGridPanel;
    public long experienceValue;
    public long moneyValue;
    public int skillPointValue;
    public Action? callback;
    public Text? expLabel;
    public Text? moneyLabel;
    public Text? skillPointLabel;

    /// <summary>The rows' portraits; part of the layout, the dialog leaves them alone.</summary>
    public Image?[] avatarImageInstance = new Image?[RowCount];
    public Image?[] expBarInstance = new Image?[RowCount];
    public Text?[] lvTextInstance = new Text?[RowCount];
    public GameObject?[] levelUpIndicators = new GameObject?[RowCount];

    /// <summary>The rows, each hidden unless its member is in the party (the hero's row only for his first form).</summary>
    public GameObject? forPhicus;
    public GameObject? forEiji;
    public GameObject? forSophia;
    public GameObject? forEka;
    public GameObject? forTeresa;
    public GameObject? forRobby;
    public GameObject? forSoldierA;
    public GameObject? forSoldierB;

    private bool gaugeSoundOn;

    /// <summary>
    /// Shows the dialog on the scene's "Canvas" with the amounts won; <paramref name="callback"/> runs
    /// when the player taps it. Without a "Canvas" there is no dialog: that is logged and the callback
    /// runs at once, so the stager never waits for a tap that cannot come.
    /// </summary>
    public static void ShowBattleResultDialog(long exp, long money, int skillPoint, Action callback)
    {
        var world = GameWorld.Current;
        var canvas = world.Hierarchy.Find(ObjectNames.Canvas);
        var dialog = canvas is null ? null : world.Instantiate(TemplatePath, canvas.Transform)?.GetComponent<BattleResultDialog>();
        if (dialog is null)
        {
            GameLog.Error("[BattleResultDialog] There is no Canvas to show the battle's result on; going on without it.");
            callback();
            return;
        }
        dialog.SetText(exp, money, skillPoint);
        dialog.callback = callback;
    }

    /// <summary>The result of the awaitable dialog; it carries nothing but its marker field.</summary>
    public class ShowBattleResultPromiseResult
    {
        public bool _finishAttack0;
    }

    /// <summary>The same dialog, awaited: the task completes with a fresh result record when the player taps it.</summary>
    public static async Task<ShowBattleResultPromiseResult> ShowBattleResultDialog(long exp, long money, int skillPoint)
    {
        var promise = new PledgeKit.Promise(typeof(ShowBattleResultPromiseResult),
            (resolve, _) => ShowBattleResultDialog(exp, money, skillPoint, () => resolve(new ShowBattleResultPromiseResult())));
        return (ShowBattleResultPromiseResult)(await promise.Start())!;
    }

    /// <summary>Writes the amounts and starts every member's bar, side by side; each reads its member's experience now.</summary>
    public void SetText(long exp, long money, int skillPoint)
    {
        (experienceValue, moneyValue, skillPointValue) = (exp, money, skillPoint);
        SetContent(expLabel, exp.ToString(CultureInfo.InvariantCulture));
        SetContent(moneyLabel, money.ToString(CultureInfo.InvariantCulture));
        SetContent(skillPointLabel, skillPoint.ToString(CultureInfo.InvariantCulture));
        // Without the hero's first form the sounds move to the next row's member.
        int shift = TeamManager.IsPhicusInTeam() ? 0 : 1;
        foreach (var member in TeamManager.GetPlayerTeam())
        {
            if (member.GetComponent<GenericPlayer>() is { } player && objectLookUp.TryGetValue(player.displayName, out int row))
                _ = GameLog.Failures(AddExpAnimationToCharacter(player, row - shift));
        }
    }

    /// <summary>
    /// One member's bar: from its fill before the gain, once full per level-up (the mark shown, the
    /// level raised, a pause, the bar emptied), then to the fill after it. Only index 0 sounds.
    /// </summary>
    public async Task AddExpAnimationToCharacter(GenericPlayer player, int index)
    {
        int row = objectLookUp[player.displayName];
        var bar = expBarInstance[row];
        var replay = ExpReplay.Of(player.EXP, player.EXPMax, player.level, experienceValue);
        int shownLevel = player.level;
        ShowLevel(row, shownLevel);
        if (!IsAlive(bar))
            return;
        bar.FillAmount = replay.StartFill;
        bool sounds = index == 0;
        for (int levelUp = 0; levelUp < replay.LevelUps; levelUp++)
        {
            if (!await Fill(bar, 1, sounds))
                return;
            if (sounds)
                PlayLevelUpSound();
            levelUpIndicators[row]?.SetActive(true);
            ShowLevel(row, ++shownLevel);
            await CallbackBuilder.SetTimeoutPromise(LevelUpPause);
            if (!IsAlive(this))
                return;
            bar.FillAmount = 0;
        }
        await Fill(bar, replay.EndFill, sounds);
    }

    /// <summary>Fills the bar from where it stands to full, 1.2 s for a whole bar.</summary>
    public Task FillUpTheBar(Image expBar) => FillUpTheBarTo(expBar, 1);

    /// <summary>Fills the bar from where it stands to <paramref name="percentage"/>, 1.2 s for a whole bar; completes when it is there.</summary>
    public static Task FillUpTheBarTo(Image expBar, float percentage)
    {
        float seconds = Math.Max(0, percentage - expBar.FillAmount) * FullBarSeconds;
        expBar.FillTo(percentage, seconds);
        return CallbackBuilder.SetTimeoutPromise(seconds);
    }

    /// <summary>The gauge sound, looping, while sound effects are on.</summary>
    public void PlayExpSound()
    {
        if (Gauge() is not { } gauge)
            return;
        gauge.Loop = true;
        gaugeSoundOn = true;
        if (AudioGroup.toggleOnOffSE)
            gauge.Play();
    }

    public void StopPlayingExpSound()
    {
        gaugeSoundOn = false;
        Gauge()?.Stop();
    }

    public void PlayLevelUpSound()
    {
        GameLog.Log("Play Sound");
        ScreenMessage.PlaySoundEffect(nameof(AudioGroup.soundEffectLevelup));
    }

    protected override void Start()
    {
        var button = GetComponent<Button>();
        button?.Clicked.AddListener(Close);
        foreach (var (row, owner) in Rows())
            row?.SetActive(TeamManager.IsPlayerInTeam(owner));
        foreach (var item in BattleManager.itemDrops ?? [])
            ShowDrop(item);
    }

    // A dialog closed while a bar still fills must not leave the gauge sounding.
    protected override void OnDestroy()
    {
        if (gaugeSoundOn)
            StopPlayingExpSound();
    }

    private void Close()
    {
        var then = callback;
        callback = null;
        then?.Invoke();
        World.Destroy(GameObject);
    }

    /// <summary>One fill, with the gauge sound for its length when <paramref name="sounds"/>; false when the dialog went meanwhile.</summary>
    private async Task<bool> Fill(Image bar, float to, bool sounds)
    {
        if (sounds)
            PlayExpSound();
        await FillUpTheBarTo(bar, to);
        if (sounds && IsAlive(this))
            StopPlayingExpSound();
        return IsAlive(this);
    }

    private void ShowLevel(int row, int level) =>
        SetContent(lvTextInstance[row], string.Format(CultureInfo.InvariantCulture, LevelFormat, level));

    private void ShowDrop(GenericItem item)
    {
        var tile = World.Instantiate(PATH_ITEM_DROP_ITEM, itemGridPanel);
        var picture = tile?.Transform.Find(ItemImageName)?.GameObject.GetComponent<Image>();
        ScreenMessage.ShowPicture(picture, IconPaths.ItemFolder + item.GetItemIdentificationString());
    }

    private (GameObject? Row, string Owner)[] Rows() =>
    [
        (forPhicus, CharacterNames.Phicus), (forEiji, CharacterNames.Eiji), (forSophia, CharacterNames.Sophia),
        (forEka, CharacterNames.Ekaterina), (forTeresa, CharacterNames.Teresa), (forRobby, CharacterNames.RobbyMarbleck),
        (forSoldierA, CharacterNames.SoldierA), (forSoldierB, CharacterNames.SoldierB),
    ];

    private static void SetContent(Text? text, string content)
    {
        if (IsAlive(text))
            text.Content = content;
    }

    private static Mg.Engine.Audio.AudioSource? Gauge() =>
        AudioGroup.GetInstance() is { } audio && IsAlive(audio) && IsAlive(audio.soundEffectExpGague) ? audio.soundEffectExpGague : null;
}
