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

    public Model_Key_Object? m_Model_Key_Object;
    public Status_Object m_Status_Default = Status_Object.On;
    public Transform? m_Pos_Move_Object;
    public Base_Object? m_Base_Object;
    public List<Base_Object> m_All_Object_In_Recycle_Bin = new();

    public void Set_Data(Model_Key_Object model_Key_Object) => m_Model_Key_Object = model_Key_Object;

    /// <summary>The saved status of the bin's key (its default status when nothing is saved).</summary>
    public Status_Object Get_Status_Object() =>
        m_Model_Key_Object == null ? m_Status_Default : DataSaved_Object.Get_Status_Object(m_Model_Key_Object, m_Status_Default);

    public Status_Object Get_Curr_Status() => Get_Status_Object();

    public Vector3 Get_Pos_Move_Object() => m_Pos_Move_Object.IsAlive() ? m_Pos_Move_Object!.Position : Transform.Position;

    public float Get_Width() => Get_Base_Object()?.Get_Width() ?? 0f;

    public void Add_Object_To_Recycle_Bin(Base_Object base_Object)
    {
        if (!m_All_Object_In_Recycle_Bin.Contains(base_Object)) m_All_Object_In_Recycle_Bin.Add(base_Object);
    }

    public int Get_Count_Object_In_Recycle_Bin()
    {
        m_All_Object_In_Recycle_Bin.RemoveAll(o => !o.IsAlive());
        return m_All_Object_In_Recycle_Bin.Count;
    }

    /// <summary>Gives back the last object thrown in: from the drop point to just below the bin's foot, growing back.</summary>
    public Base_Object? Move_Out_Last_Object()
    {
        if (Get_Count_Object_In_Recycle_Bin() == 0) return null;
        var obj = m_All_Object_In_Recycle_Bin[^1];
        m_All_Object_In_Recycle_Bin.RemoveAt(m_All_Object_In_Recycle_Bin.Count - 1);
        var bin = Get_Base_Object();
        var foot = bin != null ? bin.Get_Pos_Point_Check_Inside_Object() : Transform.Position;
        obj.Move_Out_Recycle_Bin(bin?.Get_Obj_Parent(), Get_Pos_Move_Object(), foot, Max_Y_Move_Out, true, Delta_Y_Foot_Move_Out);
        return obj;
    }

    private Base_Object? Get_Base_Object()
    {
        if (m_Base_Object != null && !m_Base_Object.IsAlive()) m_Base_Object = null;
        return m_Base_Object ??= GetComponent<Base_Object>();
    }
}
