using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The CD player: open (On) it shows the disc it holds; shut (Off) it hides the disc and, when the disc is one it
/// plays, has the linked TV play that disc's video. Opened again, the disc is taken out of the TV.
/// </summary>
public class CD_Player_Controller : Base_Click
{
    public Bool_Global_Variable? m_Live_Data_Load_Data_Done;
    public SceneObject? m_Collider_Can_Move;
    public TV_Controller? m_TV_Connect;
    public List<Type_Object> m_All_CD_Play = new();

    /// <summary>The key of the TV the player drives when none is linked on the object (looked up when needed).</summary>
    public Model_Key_Object? m_Key_TV_Connect;

    protected override void OnStart()
    {
        base.OnStart();
        if (m_Live_Data_Load_Data_Done != null) m_Live_Data_Load_Data_Done.OnValueChanged += On_Load_Data_Done;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_Live_Data_Load_Data_Done != null) m_Live_Data_Load_Data_Done.OnValueChanged -= On_Load_Data_Done;
    }

    private void On_Load_Data_Done()
    {
        if (m_Live_Data_Load_Data_Done!.m_Value) On_Ready_Update_State(false);
    }

    public override void On_Ready_Update_UI(bool is_From_Click)
    {
        base.On_Ready_Update_UI(is_From_Click);
        if (Get_Base_Object() != null) On_Ready_Update_State(is_From_Click);
    }

    private TV_Controller? Get_TV()
    {
        if (!m_TV_Connect.IsAlive() && m_Key_TV_Connect != null)
            m_TV_Connect = House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(m_Key_TV_Connect))?.GetComponent<TV_Controller>();
        return m_TV_Connect.IsAlive() ? m_TV_Connect : null;
    }

    private static Base_Object? Get_Disc(Base_Object o)
    {
        var holder = o.m_Holder_Children;
        if (holder == null || holder.ChildCount == 0) return null;
        var root = holder.GetChild(0);
        return root.ChildCount > 0 ? root.GetChild(0).GetComponent<Base_Object>() : null;
    }

    public void On_Ready_Update_State(bool is_From_Click)
    {
        var o = Get_Base_Object();
        if (o == null) return;
        o.Set_Hide_Show_All_Child(m_Status_Object == Status_Object.On, -1);
        var tv = Get_TV();
        if (tv == null) return;
        // The tray takes one disc: with more than one thing in it the player plays nothing.
        if (m_Status_Object == Status_Object.Off && o.Get_Child_Count() == 1)
        {
            if (Get_Disc(o) is { } disc && m_All_CD_Play.Contains(disc.Get_Curr_Type_Object()))
                tv.Auto_On_Play(is_From_Click, disc.Get_Curr_Type_Object());
        }
        else if (m_Status_Object == Status_Object.On) tv.Remove_CD();
    }
}
