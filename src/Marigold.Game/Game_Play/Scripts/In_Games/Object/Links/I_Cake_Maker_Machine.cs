namespace Marigold.Game;

/// <summary>A cake maker that its buttons drive.</summary>
public interface I_Cake_Maker_Machine
{
    void On_Button_OnClick(Type_Button_Maker type_Button_Maker);
}
