using Freewheel.Engine.Core;

namespace CodeBase.Timing;

/// <summary>
/// Whether the run counts for the leaderboards: valid until a stage is skipped or a bonus switched on, then
/// invalid for the rest of the run. Stored with every checkpoint and restored on resume.
/// </summary>
public sealed class ResultValidity : Component
{
    public event Action? onValidityChanged;

    public bool ResultIsInvalid { get; private set; }

    public void DontIncludeResult()
    {
        if (ResultIsInvalid) return;
        ResultIsInvalid = true;
        onValidityChanged?.Invoke();
    }

    /// <summary>The flag of a stored run (false for a fresh one); raises the change even when nothing changed, so views settle.</summary>
    public void Setup(bool resultsInvalid)
    {
        ResultIsInvalid = resultsInvalid;
        onValidityChanged?.Invoke();
    }
}
