using System.Runtime;

namespace Clueprint.Desktop.Startup;

/// <summary>
/// Runs the content build without garbage collections, then collects once. The build makes many times more
/// short-lived garbage (parsed files, template copies) than it keeps, and its live part is large while it runs:
/// a collection in the middle would stop every loading thread to copy that live part again. One collection at
/// the end is short, and it hands the garbage's memory back before the first frame is drawn.
/// </summary>
public static class CollectionFreeLoad
{
    /// <summary>
    /// What a start from prepared content allocates, with room to spare; a start that parses the YAML anew
    /// allocates more, and simply collects as usual once past this.
    /// </summary>
    private const long Budget = 32L * 1024 * 1024;

    public static T Run<T>(Func<T> load)
    {
        bool withoutCollections = TryStart();
        try
        {
            return load();
        }
        finally
        {
            End(withoutCollections);
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    private static bool TryStart()
    {
        try
        {
            return GC.TryStartNoGCRegion(Budget);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void End(bool withoutCollections)
    {
        // Past the budget the runtime has already collected and left the collection-free mode.
        if (!withoutCollections || GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
        }
    }
}
