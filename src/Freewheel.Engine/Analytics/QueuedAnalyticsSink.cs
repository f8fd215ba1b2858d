using Freewheel.Engine.Logging;
using Freewheel.Engine.Platform;

namespace Freewheel.Engine.Analytics;

/// <summary>
/// A receiver that writes off the frame path. <see cref="Send"/> only stamps the event with the clock and puts
/// it in a queue made at the start (no allocation, no wait but a short lock); a worker thread of its own
/// writes what has waited, every quarter of a second or sooner when many wait. A full queue drops events, and a
/// write that fails loses its batch: either is said in one log line per stretch, never thrown, and the next
/// batch is tried afresh. Dispose writes what is left.
/// </summary>
public sealed class QueuedAnalyticsSink : IAnalyticsSink, IDisposable
{
    internal const int DEFAULT_CAPACITY = 1024;
    private const int BATCH_INTERVAL_MILLISECONDS = 250;

    private readonly string _receiver;
    private readonly IAnalyticsBatchWriter _writer;
    private readonly IClock _clock;
    private readonly object _gate = new();
    private readonly AnalyticsEvent[] _queue;
    // The worker's copy of what it takes, so that the queue is free again while the batch is written.
    private readonly AnalyticsEvent[] _batch;
    private readonly int _wakeAt;
    private readonly Thread _worker;

    // Guarded by _gate.
    private int _first;
    private int _waiting;
    private long _queued;
    private long _handled;
    private int _dropped;
    private int _flushers;
    private bool _stopping;

    // The worker's own.
    private bool _failing;
    private int _lostWhileFailing;

    /// <param name="receiver">Names the receiver in log lines, at the start of a sentence ("The event log 'path'").</param>
    /// <param name="writer">Stores the batches, on the worker.</param>
    /// <param name="clock">Stamps each event when it is sent.</param>
    /// <param name="capacity">How many events may wait before more are dropped.</param>
    internal QueuedAnalyticsSink(string receiver, IAnalyticsBatchWriter writer, IClock clock, int capacity = DEFAULT_CAPACITY)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _receiver = receiver;
        _writer = writer;
        _clock = clock;
        _queue = new AnalyticsEvent[capacity];
        _batch = new AnalyticsEvent[capacity];
        _wakeAt = Math.Max(1, capacity / 4);
        _worker = new Thread(WriteUntilStopped) { IsBackground = true, Name = receiver };
        _worker.Start();
    }

    /// <summary>Queues the event for the worker; drops it when the queue is full or the receiver is disposed.</summary>
    public void Send(string eventName)
    {
        var utc = _clock.UtcNow;
        lock (_gate)
        {
            if (_stopping) return;
            if (_waiting == _queue.Length)
            {
                _dropped++;
                return;
            }
            _queue[(_first + _waiting) % _queue.Length] = new AnalyticsEvent(eventName, utc);
            _waiting++;
            _queued++;
            if (_waiting == _wakeAt) Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Returns once every event sent before the call has been written or lost. Blocks the caller: for the end
    /// of a run and for tests, never for a frame.
    /// </summary>
    public void Flush()
    {
        lock (_gate)
        {
            long target = _queued;
            _flushers++;
            Monitor.PulseAll(_gate);
            while (_handled < target) Monitor.Wait(_gate);
            _flushers--;
        }
    }

    /// <summary>Writes what is left and stops the worker; events sent afterwards are dropped.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _worker.Join();
    }

    private void WriteUntilStopped()
    {
        while (true)
        {
            int count;
            int dropped;
            bool last;
            lock (_gate)
            {
                if (_waiting < _wakeAt && _flushers == 0 && !_stopping) Monitor.Wait(_gate, BATCH_INTERVAL_MILLISECONDS);
                count = Take();
                dropped = _dropped;
                _dropped = 0;
                last = _stopping && _waiting == 0;
            }
            if (dropped > 0) Log.Error($"{_receiver} had more events waiting than its queue holds, so {dropped} were dropped.");
            if (count > 0) WriteBatch(count);
            lock (_gate)
            {
                _handled += count;
                Monitor.PulseAll(_gate);
            }
            if (last) return;
        }
    }

    private int Take()
    {
        int count = _waiting;
        for (int i = 0; i < count; i++)
        {
            int at = (_first + i) % _queue.Length;
            _batch[i] = _queue[at];
            _queue[at] = default;
        }
        _first = (_first + count) % _queue.Length;
        _waiting = 0;
        return count;
    }

    private void WriteBatch(int count)
    {
        try
        {
            _writer.Write(_batch.AsSpan(0, count));
        }
        // Anything thrown on this thread would end the game, so every failure is caught and told.
        catch (Exception e)
        {
            _lostWhileFailing += count;
            if (!_failing) Log.Error($"{_receiver} cannot be written ({e.Message}); its events are lost until a write works again.");
            _failing = true;
            return;
        }
        finally
        {
            Array.Clear(_batch, 0, count);
        }
        if (!_failing) return;
        Log.Info($"{_receiver} is written again; {_lostWhileFailing} events were lost while it could not be.");
        _failing = false;
        _lostWhileFailing = 0;
    }
}
