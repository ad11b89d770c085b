using Marigold.Engine;

namespace Root_AD_Quv;

/// <summary>The ad test buttons of a test scene; only the collapsible banner's button acts (it is the one way to ask for it).</summary>
public sealed class HomeTest : Component
{
    public void showMrec() { }
    public void hideMrec() { }
    public void showBanner() { }
    public void hidebanner() { }
    public void showInter() { }
    public void showAOA() { }

    public void showCollapse()
    {
        if (AdManager.Instance.IsAlive()) AdManager.Instance!.check_And_Show_Banner(true);
    }
}
