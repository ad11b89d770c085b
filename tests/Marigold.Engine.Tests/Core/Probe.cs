/*
 * Gives tests a component whose hook calls can be compared as text such as "A.start", and whose
 * update can run code supplied by the test.
 */
using Marigold.Engine;

namespace Marigold.Engine.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
internal class Probe : Component
{
    public List<string> Journal = null!;
    public string Label = "";
    public Action<Probe>? OnUpdateAction;

    /// <summary>
    /// Label replaces the object's name when set. While Journal is null the entry is dropped, so
    /// hooks that run inside AddComponent do no harm.
    /// </summary>
    private void Note(string hook) => Journal?.Add($"{(Label.Length > 0 ? Label : Name)}.{hook}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    /// <summary>
    /// The entry is written before the action runs, so it stays even when the action throws.
    /// </summary>
    protected internal override void OnUpdate() { Note("update"); OnUpdateAction?.Invoke(this); }
    protected internal override void OnLateUpdate() => Note("late");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
    protected internal override void OnTransformChildrenChanged() => Note("children");
}

