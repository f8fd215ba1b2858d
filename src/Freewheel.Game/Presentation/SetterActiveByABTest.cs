using Freewheel.Engine.Core;

namespace CodeBase.Presentation;

/// <summary>
/// Names the experiment and the cohort in which its object is meant to be shown. No player is in any
/// experiment in this build, so the object keeps the state the scene gives it.
/// </summary>
public sealed class SetterActiveByABTest : Component
{
    private string _tag = "";
    private string _activeCohort = "";

    public string Tag => _tag;

    public string ActiveCohort => _activeCohort;

    /// <summary>Scene data.</summary>
    public void Configure(string tag, string activeCohort)
    {
        _tag = tag;
        _activeCohort = activeCohort;
    }
}
