/*
 * Keeps one dictionary that registration fills and lookups read, handing every caller of a path
 * the same controller instance.
 */
namespace Mg.Engine.Animation;

/// <summary>State machine definitions by resource path ("Models/Character/Eiji/EijiAnimator").</summary>
public sealed class AnimatorControllerRegistry
{
    private readonly Dictionary<string, AnimatorController> controllers = new(StringComparer.Ordinal);

    public IEnumerable<string> Paths => controllers.Keys;

    /// <summary>
    /// A path registered again silently replaces its earlier controller.
    /// </summary>
    public void Register(string path, AnimatorController controller) => controllers[path] = controller;

    public bool Contains(string path) => controllers.ContainsKey(path);

    /// <summary>
    /// An unregistered path, or one differing only in case, yields null.
    /// </summary>
    public AnimatorController? Find(string path) => controllers.GetValueOrDefault(path);
}
