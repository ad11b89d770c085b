namespace Marigold.Game;

public delegate void SelectedChangedDelagate(bool selected, int levelNumber);

/// <summary>One record per listed item of a recycling grid: its number and whether it is selected.</summary>
public sealed class LevelCellData
{
    public int levelNumber;
    public SelectedChangedDelagate? selectedChanged;
    private bool _selected;

    public int LevelNumber { get => levelNumber; set => levelNumber = value; }

    public bool Selected
    {
        get => _selected;
        set
        {
            _selected = value;
            selectedChanged?.Invoke(value, levelNumber);
        }
    }
}
