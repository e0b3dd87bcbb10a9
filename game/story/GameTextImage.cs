using Mg.Engine.Naming;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// A picture with lettering in it, shown in the current language: one picture path per language,
/// the traditional Chinese one standing in for any language left empty. The pictures come from
/// the pooling group's cache, so until the scene's group exists the template's own picture shows.
/// </summary>
public class GameTextImage : LocaleRefreshed
{
    public const string FailureLog = "Exception in SetGUI for GameTextImage";

    /// <summary>The image on this object, taken when it starts.</summary>
    public Image? thisImage;

    public string tcPath = "";
    public string scPath = "";
    public string enPath = "";
    public string krPath = "";
    public string jpPath = "";

    /// <summary>Shows the current language's picture; a failure is logged and the previous picture stays.</summary>
    public override void SetGUI()
    {
        try
        {
            ShowPicture();
        }
        catch (Exception exception)
        {
            GameLog.Log($"{FailureLog} {exception.Message}");
        }
    }

    protected override void Start()
    {
        STORE.Subscribe(SetGUI);
        thisImage = GetComponent<Image>();
        CallbackBuilder.WaitUntil(this, () => EngineObject.IsAlive(ObjectPoolingGroup.GetInstance()), SetGUI);
    }

    private void ShowPicture()
    {
        string field = string.Format("{0}Path", MourngladeLocaleSystem.GetCurrentLocale());
        if (!NamedMembers.TryGetField(this, field, out object? value))
            throw new InvalidOperationException($"There is no picture field {field}.");
        string path = value is string { Length: > 0 } own ? own : tcPath;
        var pool = ObjectPoolingGroup.GetInstance();
        if (!EngineObject.IsAlive(pool))
            throw new InvalidOperationException("There is no pooling group to load pictures from yet.");
        var texture = pool.GetCachedResource(path) ?? throw new InvalidOperationException($"There is no picture at '{path}'.");
        if (EngineObject.IsAlive(thisImage))
            thisImage.Sprite = texture;
    }
}
