namespace CodeBase.Bonuses;

/// <summary>The stored record of one bonus's run: when it began by the server clock (as text) and how long it lasts.</summary>
public sealed class BonusSaveData
{
    /// <summary>"MM/dd/yyyy HH:mm:ss", culture-neutral; 01/01/0001 00:00:00 for an idle bonus.</summary>
    public string reciveTime = "";

    /// <summary>Whole seconds; 0 for an idle bonus.</summary>
    public int activeTimeInSeconds;
}
