namespace Freewheel.Engine.Analytics;

/// <summary>Where a queued receiver puts its events; called on the receiver's worker thread only, one batch at a time.</summary>
internal interface IAnalyticsBatchWriter
{
    /// <summary>Stores the batch whole or throws; a batch that throws is lost, and the next one is tried afresh.</summary>
    void Write(ReadOnlySpan<AnalyticsEvent> batch);
}
