using Clueprint.Game.Content;
using Clueprint.Game.Persistence;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Economy;

/// <summary>At start, hides the map's gift markers whose gifts were used up in earlier runs.</summary>
public sealed class GiftMarkers : Component
{
    /// <summary>The markers, in the order of the gift table.</summary>
    public SceneObject[] Markers = [];

    /// <summary>Each gift's flag as loaded at start (alreadyCompletedLevelN), in the order of the gift table.</summary>
    public bool[] AlreadyCompleted = new bool[GiftTable.All.Count];

    protected internal override void Bind(ComponentBinder binder) =>
        Markers = GiftTable.All.Select(g => binder.Object(g.Marker)).ToArray();

    /// <summary>Whether the gift of case <paramref name="level"/> was found used up at start.</summary>
    public bool UsedUpAtStart(int level) => AlreadyCompleted[GiftTable.IndexOf(level)];

    protected internal override void Start()
    {
        var saves = Scene.Service<SaveSystem>();
        // Every flag is read first, each from its own case's file, and only then are the markers hidden.
        for (int i = 0; i < GiftTable.All.Count; i++)
        {
            var gift = GiftTable.All[i];
            AlreadyCompleted[i] = saves.LoadInfoAlreadyCompletedLevel(gift.Level) is { } record && gift.Read(record);
        }
        for (int i = 0; i < Markers.Length; i++)
        {
            if (AlreadyCompleted[i])
                Markers[i].Hide();
        }
    }
}
