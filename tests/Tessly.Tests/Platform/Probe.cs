/*
 * Journals each lifecycle call as label and event, so tests can compare order across probes that
 * share one list.
 */
using System.Collections;
using Tessly.Engine;

namespace Tessly.Tests.Platform;

/// <summary>A component that writes what happens to it into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "p";

    protected internal override void Awake() => Journal.Add(Label + ":awake");

    protected internal override void Start() => Journal.Add(Label + ":start");

    protected internal override void OnEnable() => Journal.Add(Label + ":enable");

    protected internal override void OnDisable() => Journal.Add(Label + ":disable");

    protected internal override void OnDestroy() => Journal.Add(Label + ":destroy");

    public IEnumerator Routine(params object?[] waits)
    {
        Journal.Add(Label + ":begin");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            Journal.Add($"{Label}:after{i}@{Time.Time:0.00}");
        }
        Journal.Add(Label + ":end");
    }
}
