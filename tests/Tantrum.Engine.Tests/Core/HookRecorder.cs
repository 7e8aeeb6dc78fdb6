/*
 * Overrides the component hooks so that each one appends an entry to a list, which several
 * recorders can share to show the order of calls across objects.
 */
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Tests.Core;

/// <summary>Writes every hook it receives into a shared journal as "name:Hook".</summary>
public class HookRecorder : Component
{
    /// <summary>
    /// Each recorder begins with its own list; assign the shared one before the first hook runs, or
    /// early entries are lost to it.
    /// </summary>
    public List<string> journal = [];
    public string label = "";

    void Note(string hook) => journal.Add($"{label}:{hook}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void OnDisable() => Note("OnDisable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDestroy() => Note("OnDestroy");
}
