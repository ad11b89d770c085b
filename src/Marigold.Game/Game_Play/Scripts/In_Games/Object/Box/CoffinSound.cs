/*
 * A change among this component's transform children triggers a search of the coffin's first-level
 * contents for the lid kind, and a sound plays only when the result differs from the remembered
 * state.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A coffin that creaks when its lid is taken off and thuds when it is put back.</summary>
public class CoffinSound : Component
{
    public const string Sound_Open = "Coffin Open";
    public const string Sound_Close = "Coffin Close";

    public Base_Object? coffin;
    public Type_Object coffinLidID;
    /// <summary>
    /// Lid state at the last check; if it starts false with the lid in place, the first check plays
    /// the closing sound.
    /// </summary>
    public bool isHadLid;

    protected override void OnTransformChildrenChanged() => Check_Lid();

    public void Check_Lid()
    {
        if (!coffin.IsAlive()) return;
        bool has_Lid = coffin!.Get_First_Level_Children(false).Any(o => o.Get_Model_Key_Object()?.m_Type_Object == coffinLidID);
        if (isHadLid && !has_Lid)
        {
            SoundManager.Instance?.PlaySound(Sound_Open);
            isHadLid = false;
        }
        else if (!isHadLid && has_Lid)
        {
            SoundManager.Instance?.PlaySound(Sound_Close);
            isHadLid = true;
        }
    }
}
