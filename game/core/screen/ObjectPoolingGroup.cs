using Mg.Engine.Objects;
using Mg.Engine.Resources;

namespace Mournglade;

/// <summary>
/// The per-scene caches on the object "ObjectPoolingGroup" (tag "object_pooling_group"): pictures
/// kept by resource path after their first load, and for each pool key two inactive copies of an
/// object template that callers take out and give back instead of creating and destroying
/// objects. Both caches fill in the background shortly after the scene starts.
///
/// Pools: the taker activates the object and moves it under its own parent; the giver moves it
/// back under the group's object, calls <see cref="AddBackCacheObject"/> with the same key, then
/// deactivates it.
/// </summary>
public class ObjectPoolingGroup : Component
{
    /// <summary>Copies made per pool key.</summary>
    public const int InstancesPerKey = 2;

    private const float ResourceLoadingDelay = 1f;
    private const float ResourceLoadingInterval = 0.2f;
    private const float InstantiationDelay = 0.5f;
    private const float InstantiationInterval = 0.1f;

    private static readonly ProcessStatic<ObjectPoolingGroup?> instance = new();

    /// <summary>Every log line of the group is written only while it is set.</summary>
    public bool MODE_DEBUG = true;

    /// <summary>Picture paths loaded in the background.</summary>
    public List<string> resourceLoadingGroup = [];

    /// <summary>The picture cache; a path that loaded nothing is cached as none.</summary>
    public Dictionary<string, TextureAsset?> resourceLoadingInstance = new(StringComparer.Ordinal);

    /// <summary>The pool keys.</summary>
    public List<string> instantiationGroup = [];

    /// <summary>The template path of each pool key, at the same position.</summary>
    public List<string> instantiationResourcesGroup = [];

    /// <summary>The pools, oldest object first.</summary>
    public Dictionary<string, Queue<GameObject>> instantiationInstance = new(StringComparer.Ordinal);

    private readonly LineBook<string> foundLines = new(path => $"[ObjectPooling] Found {path}, loading from cache.");

    /// <summary>The group of the current scene; the previous scene's (destroyed) group until the new one has started.</summary>
    public static ObjectPoolingGroup? GetInstance() => instance.Value;

    /// <summary>The cached picture at <paramref name="path"/>; on a miss it is loaded now and cached.</summary>
    public TextureAsset? GetCachedResource(string path)
    {
        if (resourceLoadingInstance.TryGetValue(path, out var cached))
        {
            DebugLog(foundLines.For(path));
            return cached;
        }
        DebugLog($"[ObjectPooling] Cannot find {path}, loading realtime.");
        return LoadAndCache(path);
    }

    /// <summary>
    /// The oldest inactive object of the key's pool, taken out of it; none before the pools are
    /// filled, for a key the group does not pool, or while every copy is out.
    /// </summary>
    public GameObject? GetCachedInstantiationResource(string key)
    {
        if (!instantiationInstance.TryGetValue(key, out var pool))
        {
            DebugLog($"[ObjectPooling] Cannot find {key}, returning null.");
            return null;
        }
        if (!pool.TryDequeue(out var pooled))
            return null;
        DebugLog(foundLines.For(key));
        return pooled;
    }

    /// <summary>Queues <paramref name="obj"/> at the end of the key's pool; it neither moves nor deactivates it.</summary>
    public void AddBackCacheObject(GameObject obj, string key)
    {
        if (instantiationInstance.TryGetValue(key, out var pool))
            pool.Enqueue(obj);
    }

    /// <summary>Loads the listed pictures not yet cached, one every 0.2 s, from 1 s after the start.</summary>
    public async Task LazyLoading()
    {
        await CallbackBuilder.SetTimeoutPromise(ResourceLoadingDelay);
        int count = resourceLoadingGroup.Count;
        for (int index = 0; index < count && !IsDestroyed; index++)
        {
            string path = resourceLoadingGroup[index];
            if (resourceLoadingInstance.ContainsKey(path))
                continue;
            DebugLog($"[ObjectPooling] Loading {path}.");
            LoadAndCache(path);
            await CallbackBuilder.SetTimeoutPromise(ResourceLoadingInterval);
        }
    }

    /// <summary>Makes the pools, one key every 0.1 s, from 0.5 s after the start.</summary>
    public async Task LazyLoadingInstantiationGroup()
    {
        await CallbackBuilder.SetTimeoutPromise(InstantiationDelay);
        if (instantiationGroup.Count != instantiationResourcesGroup.Count)
        {
            DebugLog("[ObjectPooling] Instantiation count not match. Pausing.");
            return;
        }
        // The scene may have ended during a wait; its group must not fill pools any more.
        for (int index = 0; index < instantiationGroup.Count && !IsDestroyed; index++)
        {
            string key = instantiationGroup[index];
            if (instantiationInstance.ContainsKey(key))
            {
                DebugLog($"[ObjectPooling] InstantiationInstance found {key}.");
                continue;
            }
            DebugLog($"[ObjectPooling] Loading resource {key}.");
            instantiationInstance[key] = MakePool(instantiationResourcesGroup[index]);
            await CallbackBuilder.SetTimeoutPromise(InstantiationInterval);
        }
    }

    /// <summary>Destroys every direct child of the group's object (at the end of the frame).</summary>
    public void KillAllChildrenObject() => GameObjectManager.EmptyChildrenObject(GameObject);

    protected override void Start()
    {
        instance.Value = this;
        DebugLog("[ObjectPooling] Start lazy loading of resources.");
        _ = GameLog.Failures(LazyLoading());
        DebugLog("[ObjectPooling] Kill all children object.");
        KillAllChildrenObject();
        DebugLog("[ObjectPooling] Start lazy loading of instantiation resources.");
        _ = GameLog.Failures(LazyLoadingInstantiationGroup());
        // Each sets itself up once per process.
        TestFloatingTextManager.Initialize();
        TestFloatingTextHealManager.Initialize();
    }

    private TextureAsset? LoadAndCache(string path)
    {
        var texture = World.Resources.LoadTexture(path);
        resourceLoadingInstance[path] = texture;
        return texture;
    }

    /// <summary>The copies of the template as inactive children, in creation order; a template that builds nothing gives an empty pool.</summary>
    private Queue<GameObject> MakePool(string templatePath)
    {
        var pool = new Queue<GameObject>(InstancesPerKey);
        for (int copy = 0; copy < InstancesPerKey; copy++)
        {
            if (World.Instantiate(templatePath, Transform) is { } pooled)
                pool.Enqueue(pooled);
        }
        foreach (var pooled in pool)
            pooled.SetActive(false);
        return pool;
    }

    private void DebugLog(string text)
    {
        if (MODE_DEBUG)
            World.Log.Log(text);
    }
}
