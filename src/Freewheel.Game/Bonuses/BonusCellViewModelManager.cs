using CodeBase.Frame;
using Freewheel.Engine.Core;

namespace CodeBase.Bonuses;

/// <summary>The column of bonus cells in a world scene's interface: one cell per bonus, made before the first frame; they stop listening when the scene goes.</summary>
public sealed class BonusCellViewModelManager : Component, IFirstFrame
{
    // Scene data: builds a cell's object with its <see cref="BonusCellView"/>.
    internal Template _cellTemplate = null!;

    private BonusService _bonusService = null!;
    private BonusCellViewModel[] _viewModels = [];

    public void OnFirstFrame()
    {
        _bonusService = ServiceLocator.GetService<BonusService>(Runtime);
        var bonuses = _bonusService.GetAllBonuses();
        _viewModels = new BonusCellViewModel[bonuses.Length];
        for (int i = 0; i < bonuses.Length; i++)
        {
            var cell = Runtime.Instantiate(_cellTemplate, Transform).GetComponent<BonusCellView>()!;
            _viewModels[i] = new BonusCellViewModel(bonuses[i], cell, _bonusService);
            _viewModels[i].Initialize();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var viewModel in _viewModels) viewModel.Dispose();
    }
}
