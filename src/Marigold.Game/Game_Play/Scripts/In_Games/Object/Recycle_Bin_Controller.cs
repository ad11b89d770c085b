using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A recycle bin: objects thrown in are listed here (hidden) and given back one at a time, the last one first,
/// onto the bin's own holder at the bin's foot. Its saved status On means open.
/// </summary>
public class Recycle_Bin_Controller : Component, I_Recycle_Bin_Controller
{
    public const float Max_Y_Move_Out = 1.5f;
    public const float Delta_Y_Foot_Move_Out = -0.25f;

    public Status_Object m_Status_Default = Status_Object.On;
    public Base_Object? m_Base_Object;
    public Transform? m_Pos_Move_Object;
    public Model_Key_Object? m_Model_Key_Object;
    public List<Base_Object> m_All_Object_In_Recycle_Bin = new();

    /// <summary>Handed the bin's key after its restore.</summary>
    public virtual void Set_Data(Model_Key_Object model_Key_Object) => m_Model_Key_Object = model_Key_Object;

    /// <summary>The saved status of the bin's key (its default status when nothing is saved).</summary>
    public Status_Object Get_Curr_Status()
    {
        if (m_Model_Key_Object == null) return m_Status_Default;
        return Data_Manager.instanceExists
            ? Data_Manager.Instance!.Get_Status_Object(m_Model_Key_Object, m_Status_Default)
            : DataSaved_Object.Get_Status_Object(m_Model_Key_Object, m_Status_Default);
    }

    public Status_Object Get_Status_Object() => Get_Curr_Status();

    /// <summary>Whether nothing that still exists is inside (entries of objects destroyed meanwhile are dropped).</summary>
    public bool Get_Is_Empty()
    {
        m_All_Object_In_Recycle_Bin.RemoveAll(o => !o.IsAlive());
        return m_All_Object_In_Recycle_Bin.Count == 0;
    }

    public float Get_Pos_Y_Anchor() => Get_Base_Object()?.Get_Pos_Y_Anchor() ?? Transform.Position.Y;

    public Vector3 Get_Pos_Move_Object() => m_Pos_Move_Object.IsAlive() ? m_Pos_Move_Object!.Position : Transform.Position;

    public float Get_Width() => Get_Base_Object()?.Get_Width() ?? 0f;

    public void Add_Object_To_Recycle_Bin(Base_Object base_Object)
    {
        if (!m_All_Object_In_Recycle_Bin.Contains(base_Object)) m_All_Object_In_Recycle_Bin.Add(base_Object);
    }

    /// <summary>Gives back the last object thrown in: from the drop point to about the bin's foot, growing back.</summary>
    public void Remove_Object_Out_Recycle_Bin()
    {
        // An object destroyed while inside (a capped maker's oldest product) is skipped, not flown out.
        if (Get_Is_Empty()) return;
        var obj = m_All_Object_In_Recycle_Bin[^1];
        m_All_Object_In_Recycle_Bin.RemoveAt(m_All_Object_In_Recycle_Bin.Count - 1);
        var bin = Get_Base_Object();
        var foot = bin != null ? bin.Get_Pos_Foot() : Transform.Position;
        obj.Move_Out_Recycle_Bin(bin?.Get_Obj_Parent(), Get_Pos_Move_Object(), foot, Max_Y_Move_Out, true, Delta_Y_Foot_Move_Out);
    }

    private Base_Object? Get_Base_Object()
    {
        if (m_Base_Object != null && !m_Base_Object.IsAlive()) m_Base_Object = null;
        return m_Base_Object ??= GetComponent<Base_Object>();
    }
}
