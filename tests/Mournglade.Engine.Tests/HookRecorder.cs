/*
 * Turns each lifecycle hook it receives into one text line, so that tests can compare call order
 * as plain lists; giving several recorders the same Journal list interleaves their lines in the
 * order the hooks ran.
 */
using Mg.Engine.Objects;

namespace Mournglade.Engine.Tests;

/// <summary>Writes "name.Hook" to a shared journal for every lifecycle hook it receives.</summary>
public class HookRecorder : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";

    public Action<HookRecorder>? OnAwake { get; set; }

    private string Who => Label.Length > 0 ? Label : Name;

    protected override void Awake()
    {
        Journal.Add($"{Who}.Awake");
        // Runs after the line above is written, so whatever the callback creates is journaled
        // after this Awake.
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Journal.Add($"{Who}.OnEnable");

    protected override void Start() => Journal.Add($"{Who}.Start");

    protected override void FixedUpdate() => Journal.Add($"{Who}.FixedUpdate");

    protected override void Update() => Journal.Add($"{Who}.Update");

    protected override void LateUpdate() => Journal.Add($"{Who}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Who}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Who}.OnDestroy");
}
