namespace CodeBase.Bonuses;

/// <summary>
/// Binds one bonus to one cell: the time left every frame, the number and visibility whenever the set of
/// available bonuses changes, and the toggle to the bonus's switch.
/// </summary>
public sealed class BonusCellViewModel(Bonus bonus, BonusCellView view, BonusService bonusService)
{
    private readonly Bonus _bonus = bonus;
    private readonly BonusCellView _view = view;
    private readonly BonusService _bonusService = bonusService;

    public void Initialize()
    {
        _bonus.onLeftTimeUpdated += UpdateTime;
        _bonusService.onAvalableBonusesCountChanged += UpdateNumber;
        _view.SetIcon(_bonus.Sprite);
        _view.SetColor(BonusColors.Of(_bonus.Tag));
        // The listener goes with the cell.
        _view.Toggle.onValueChanged += _bonus.SetActive;
        UpdateTime();
        UpdateNumber();
    }

    public void Dispose()
    {
        _bonus.onLeftTimeUpdated -= UpdateTime;
        _bonusService.onAvalableBonusesCountChanged -= UpdateNumber;
    }

    private void UpdateTime()
    {
        _view.SetLeftTime((int)_bonus.LeftTimeInSeconds);
        // A bonus switched without its cell (the developer keys) shows as it is.
        if (_view.Toggle.IsOn != _bonus.Active) _view.Toggle.SetIsOnWithoutNotify(_bonus.Active);
    }

    private void UpdateNumber()
    {
        var cell = _view.SceneObject;
        if (!_bonus.HasBonus)
        {
            if (_view.Toggle.IsOn) _view.Toggle.SetIsOnWithoutNotify(false);
            cell.SetActive(false);
            return;
        }
        if (!cell.ActiveSelf) cell.SetActive(true);
        _view.SetNumber(_bonusService.GetAvailableBonusIndex(_bonus) + 1);
    }
}
