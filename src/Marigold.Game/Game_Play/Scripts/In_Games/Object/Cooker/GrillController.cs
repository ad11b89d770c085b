using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A grill with a lid: it cooks from the moment its lid has closed until the lid is opened.</summary>
public class GrillController : Door_Anim_Click
{
    public Cooking_Controller? m_CookingController;

    /// <summary>The grill is the object that holds the lid: its cooker is found there when not set.</summary>
    private Cooking_Controller? Cooker()
    {
        if (!m_CookingController.IsAlive()) m_CookingController = GetComponent<Base_Object>()?.Get_Obj_Parent()?.GetComponent<Cooking_Controller>();
        return m_CookingController;
    }

    public override void PlayOpenAnim()
    {
        base.PlayOpenAnim();
        Cooker()?.Stop_Cooking();
    }

    public override void Anim_Close_Done(TrackEntry? trackEntry)
    {
        try { PlayCloseIdleAnim(); }
        catch (Exception ex) { Log.Error(ex.Message); }
        if (m_Status_Object == Status_Object.Off) Cooker()?.Start_Cooking();
    }
}
