using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A box whose lid is a placed object of its own: with the lid in it, the box is shut, its other contents are
/// hidden and it takes nothing more; without it they show again.
/// </summary>
public class Box_Has_Lid : Component, I_Box_Has_Lid
{
    public const float Time_First_Check = 0.5f;
    public const float Time_Check = 0.25f;
    public const int Order_Lid_Over_Top = 100;

    public SceneObject? m_Collider_Can_Move;
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public Model_Key_Object? m_Key_Lid;
    public List<Model_Key_Object> m_All_Key_Lid = new();
    public Base_Object? m_Base_Object;
    public DelayedCall? m_Tween_Delay_Check;

    protected override void OnStart()
    {
        if (m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged += On_Start_Drag_Drop;
        m_Tween_Delay_Check = Tweens.DelayedCall(Time_First_Check, Check_Lid, false, this);
    }

    protected override void OnDestroy()
    {
        if (m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged -= On_Start_Drag_Drop;
        m_Tween_Delay_Check?.Kill();
    }

    private void On_Start_Drag_Drop()
    {
        if (m_Collider_Can_Move.IsAlive()) m_Collider_Can_Move!.SetActive(m_Live_Data_Start_Drag_Drop?.Value ?? false);
        m_Tween_Delay_Check?.Kill();
        m_Tween_Delay_Check = Tweens.DelayedCall(Time_Check, Check_Lid, false, this);
    }

    private Base_Object? Get_Base_Object()
    {
        if (!m_Base_Object.IsAlive()) m_Base_Object = GetComponent<Base_Object>();
        return m_Base_Object;
    }

    /// <summary>The lid the box holds: of the first lid kind (in order) it holds one of.</summary>
    public Base_Object? Find_Lid()
    {
        var box = Get_Base_Object();
        if (box == null) return null;
        var held = box.Get_First_Level_Children(false);
        Base_Object? First_Of(Type_Object kind) => held.FirstOrDefault(o => o.Get_Model_Key_Object()?.m_Type_Object == kind);
        if (m_All_Key_Lid.Count == 0) return m_Key_Lid == null ? null : First_Of(m_Key_Lid.m_Type_Object);
        foreach (var key in m_All_Key_Lid)
            if (First_Of(key.m_Type_Object) is { } lid) return lid;
        return null;
    }

    public bool Check_Is_Close() => Find_Lid() != null;

    public void Check_Lid()
    {
        m_Tween_Delay_Check?.Kill();
        // A large house makes its things over many frames, the lid perhaps long after the box: the box looks again
        // once the house is made, so that the lid it holds is found and drawn over the top.
        if (Data_Manager.Get_Live_Instance() is { } dm && !dm.Get_Is_Data_Load_Done())
        {
            m_Tween_Delay_Check = Tweens.DelayedCall(Time_Check, Check_Lid, false, this);
            return;
        }
        var box = Get_Base_Object();
        if (box == null) return;
        var lid = Find_Lid();
        if (lid == null)
        {
            box.Set_Hide_Show_All_Child(true, -1);
            return;
        }
        box.Set_Hide_Show_All_Child(false, lid.Transform.InstanceId);
        lid.Set_Sorting_Order_Sprite(box.Get_Order_Sprite_Top() + Order_Lid_Over_Top);
    }
}
