using Marigold.Game;

namespace Marigold.Game.Tests.Drag;

/// <summary>A clickable that counts the taps it is handed.</summary>
internal sealed class Tap_Click : Base_Click
{
    public int Taps;

    public override void On_Item_Click()
    {
        Taps++;
        base.On_Item_Click();
    }
}
