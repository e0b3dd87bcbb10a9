using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade.Tests.Characters;

/// <summary>A control that counts the pointer-up events it is sent.</summary>
internal sealed class ReleaseRecorder : Component, IReleaseHandler
{
    public int Releases { get; private set; }

    public void OnRelease(PointerEvent pointer) => Releases++;
}
