using System.Globalization;
using System.Text.Json;
using CodeBase.Frame;
using CodeBase.Persistence;
using Freewheel.Engine.Core;
using Freewheel.Engine.Json;
using Freewheel.Engine.Logging;

namespace CodeBase.Bonuses;

/// <summary>
/// Keeps bonus time running while the game is closed: every change of a bonus's run writes all three under
/// "bonuses-data" as (receive time, duration) by the server clock, and once per launch, before world 1 loads,
/// every run that has not ended by now is restored with what is left of it. Stored text that cannot be read
/// never stops the start-up: it is kept under "bonuses-data-unreadable", one line is logged and the bonuses it
/// names stay idle. Lives through its subscriptions to the bonuses. Main thread only.
/// </summary>
public sealed class BonusesInteractor
{
    public const string BONUS_SAVE_KEY = "bonuses-data";

    /// <summary>Where stored text that could not be read is kept, so that nothing is destroyed.</summary>
    public const string UNREADABLE_KEY = "bonuses-data-unreadable";

    /// <summary>Month/day/year and the 24-hour time, seconds whole, the same in every culture: "03/14/2025 18:05:09".</summary>
    public const string TIME_FORMAT = "MM/dd/yyyy HH:mm:ss";

    private static readonly JsonSerializerOptions Options = RecordJson.OptionsFor(BonusRecords.Default);

    private readonly GameRuntime _runtime;
    private readonly BonusService _bonusService;
    private readonly SaveLoadService _saveLoadService;
    private readonly Bonus[] _bonuses;
    // Runs of bonuses whose configuration is missing in this launch: written back as they were read, so a
    // launch without the file costs them nothing.
    private readonly Dictionary<BonusTag, BonusSaveData> _kept = [];

    public BonusesInteractor(GameRuntime runtime, BonusService bonusService)
    {
        _runtime = runtime;
        _bonusService = bonusService;
        _saveLoadService = ServiceLocator.GetService<SaveLoadService>(runtime);
        _bonuses = bonusService.GetAllBonuses();
        foreach (var bonus in _bonuses) bonus.onActiveTimeChanged += SaveBonusesData;
        DeserializeData();
    }

    private void SaveBonusesData()
    {
        var data = new Dictionary<BonusTag, BonusSaveData>(_bonuses.Length);
        foreach (var bonus in _bonuses)
        {
            data[bonus.Tag] = _kept.TryGetValue(bonus.Tag, out var kept)
                ? kept
                : new BonusSaveData
                {
                    reciveTime = bonus.ReciveTime.ToString(TIME_FORMAT, CultureInfo.InvariantCulture),
                    activeTimeInSeconds = bonus.ActiveTimeInSeconds,
                };
        }
        _saveLoadService.Set(BONUS_SAVE_KEY, JsonHelper.DictionaryToJson(data, Options));
    }

    private void DeserializeData()
    {
        string json = _saveLoadService.GetString(BONUS_SAVE_KEY);
        if (string.IsNullOrEmpty(json)) return;
        Dictionary<BonusTag, BonusSaveData>? data;
        try
        {
            data = JsonHelper.DictionaryFromJson<BonusTag, BonusSaveData>(json, Options);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // ArgumentException: a bonus stored twice.
            SetAside(json, "is not readable bonus time (" + e.Message + ")");
            return;
        }
        if (data == null)
        {
            SetAside(json, "holds no \"tokens\"");
            return;
        }

        var now = _runtime.Platform.Portal.ServerTime;
        string? problem = null;
        foreach (var (tag, entry) in data)
        {
            if (!Enum.IsDefined(tag))
            {
                problem ??= "names a bonus " + ((int)tag).ToString(CultureInfo.InvariantCulture) + " that does not exist";
                continue;
            }
            if (entry == null || string.IsNullOrEmpty(entry.reciveTime)) continue;
            if (!DateTime.TryParseExact(entry.reciveTime, TIME_FORMAT, CultureInfo.InvariantCulture,
                    DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var received))
            {
                problem ??= "has a receive time '" + entry.reciveTime + "' that is not a date like 03/14/2025 18:05:09";
                continue;
            }
            if (received == DateTime.MinValue) continue;
            if (entry.activeTimeInSeconds <= 0)
            {
                // No time: idle, unless the duration is not one at all.
                if (entry.activeTimeInSeconds < 0) problem ??= "has a negative duration";
                continue;
            }
            double elapsed = (now - received).TotalSeconds;
            // Ended while the game was closed.
            if (elapsed >= entry.activeTimeInSeconds) continue;
            if (!_bonusService.HasConfig(tag))
            {
                _kept[tag] = entry;
                continue;
            }
            // A clock set back gives a negative elapsed time, which adds its whole seconds.
            long left = entry.activeTimeInSeconds - (long)Math.Truncate(elapsed);
            _bonusService.GetBonus(tag).Setup(now, (int)Math.Min(left, int.MaxValue));
        }
        if (problem != null) SetAside(json, problem);
    }

    private void SetAside(string json, string problem)
    {
        _saveLoadService.Set(UNREADABLE_KEY, json);
        Log.Error("The stored \"" + BONUS_SAVE_KEY + "\" " + problem + "; it was kept under \"" + UNREADABLE_KEY + "\" and the bonuses it could not give stay idle.");
    }
}
