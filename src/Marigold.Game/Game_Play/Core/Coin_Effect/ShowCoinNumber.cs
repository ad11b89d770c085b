using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>A label that shows the saved coin total and follows every change of it.</summary>
public sealed class ShowCoinNumber : Component
{
    public Bool_Global_Variable? m_Live_Data_Coin_Change;
    public Label? coinText;

    private Bool_Global_Variable? _listening;

    protected override void OnCreate()
    {
        coinText ??= GetComponent<Label>();
        if (m_Live_Data_Coin_Change != null)
        {
            _listening = m_Live_Data_Coin_Change;
            _listening.OnValueChanged += Show_Coin;
        }
        Show_Coin();
    }

    protected override void OnStart() => Show_Coin();

    // The signal lives for the whole run; a label of one scene must let go of it.
    protected override void OnDestroy()
    {
        if (_listening != null) _listening.OnValueChanged -= Show_Coin;
        _listening = null;
    }

    private void Show_Coin() => coinText.Set_Text(DataSaved.Get_Sum_Coin());
}
