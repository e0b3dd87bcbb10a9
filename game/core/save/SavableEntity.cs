using Mg.Engine.Objects;
using Mournglade;

/// <summary>
/// Base of every component that keeps a record in the save. From its creation to its destruction
/// it hears the bus: "GLOBAL_SAVE" writes its record to the working save, "GLOBAL_LOAD" reads it
/// back. When it first runs it loads once more with <see cref="FirstRun"/>. What the record holds
/// and under which key is each subclass's business.
/// </summary>
public abstract class SavableEntity : Component
{
    /// <summary>The index of the working save, passed by the bus handler and <see cref="InvokeSaveObject"/>.</summary>
    public const int WorkingSave = -1;

    /// <summary>The index passed to <see cref="OnLoad"/> when the object first runs.</summary>
    public const int FirstRun = -2;

    /// <summary>Writes this object's record to the working save now.</summary>
    public void InvokeSaveObject() => OnSave(WorkingSave);

    /// <summary>The bus handler: saves on "GLOBAL_SAVE", loads on "GLOBAL_LOAD", ignores the rest.</summary>
    public virtual void OnRefresh(string code, Dictionary<string, object> data)
    {
        if (code == BusCodes.GlobalSave)
            OnSave(WorkingSave);
        else if (code == BusCodes.GlobalLoad)
            OnLoad(WorkingSave);
    }

    /// <summary>Reads this object's record; <paramref name="index"/> is <see cref="WorkingSave"/> or <see cref="FirstRun"/>.</summary>
    public abstract void OnLoad(int index);

    /// <summary>Writes this object's record; <paramref name="index"/> is <see cref="WorkingSave"/>.</summary>
    public abstract void OnSave(int index);

    /// <summary>Runs at the end of creation, once the object hears the bus.</summary>
    protected virtual void PostAwake()
    {
    }

    // Deactivating the object does not unsubscribe it: only destruction ends its part in saves.
    protected override void Awake()
    {
        STORE.SubscribeWithName(OnRefresh);
        PostAwake();
    }

    protected override void Start() => OnLoad(FirstRun);

    // A callback built anew from the same method of the same object is the same subscriber.
    protected override void OnDestroy() => STORE.UnsubscribeWithName(OnRefresh);
}
