using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

namespace Root_AD_Quv;

/// <summary>One star of the rate popup: lit or unlit, and pressing it lights it and the ones before it.</summary>
public sealed class StarRateItem : Component
{
    public int starId;
    public string starOff = "ui/star_off";
    public string starOn = "ui/star_on";
    public bool isOn;

    public void OnClickButton()
    {
        var rate = GetComponentInParent<Rate>(true);
        rate?.SetStar(starId);
    }

    public void SetStar(bool on)
    {
        isOn = on;
        var art = GetComponent<Art_Image>();
        art?.Set_Art(on ? starOn : starOff);
    }
}
