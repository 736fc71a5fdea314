namespace ErrandRun.Engine.Storage;

/// <summary>
/// Small text files kept beside the save, one per name (the best run of each level). A write
/// replaces the whole file at once: a reader finds the old text or the new, never a part.
/// </summary>
public interface IRunArchive
{
    /// <summary>
    /// The text stored under <paramref name="name"/>; false when there is none (an empty reason) or it
    /// cannot be read (the reason).
    /// </summary>
    bool TryRead(string name, out string text, out string reason);

    /// <summary>Replaces the text under <paramref name="name"/>; false and the reason when it cannot be written.</summary>
    bool TryWrite(string name, string text, out string reason);
}
