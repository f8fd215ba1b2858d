namespace Freewheel.Engine.Ads;

/// <summary>What waits for a load's answer: a loader or a banner. Answered on the main thread, in a frame after the load.</summary>
internal interface IAdLoadReceiver
{
    /// <summary>The load found an advertisement showing <paramref name="creativeId"/>.</summary>
    void Served(string adUnitId, string creativeId);

    /// <summary>The load found none, for the reason <paramref name="message"/> gives.</summary>
    void Refused(string message);
}
