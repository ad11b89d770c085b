/*
 * Holds one current record of pose and facing, filled at start from the saved data and changed
 * afterwards by the two Update_State overloads. Both write the record first, then redraw from it,
 * then save it if the caller asks, so the screen and the saved data follow the same values. The
 * drag flag is a separate path: its change event only switches the rigid bodies and leaves the
 * pose alone.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Shows an object in one of its poses (held, lying, seated), turned to its facing, and keeps the pose under
/// its key. Its rigid bodies move only while a touch is down, unless the object is static.
/// </summary>
public class Object_Multi_State : Component
{
    public Model_Data_Multi_State_Obj m_Default_State_Object = new();
    public Model_Data_Multi_State_Obj m_Curr_State_Object = new();
    public Model_Key_Object? m_Model_Key_Object;
    public bool m_Has_State_Hold;
    public SceneObject? m_Obj_State_Hold;
    public bool m_Has_State_Lie;
    public SceneObject? m_Obj_State_Lie;
    public bool m_Is_Static;
    public bool m_Has_State_Sit;
    public SceneObject? m_Obj_State_Sit;
    public Rigidbody2D?[] m_Rb = [];
    public Bool_Global_Variable? m_Live_Data_Drag_Drop;

    private bool m_Is_Listening;

    protected override void OnStart()
    {
        var stored = DataSaved_Object.Get_Status_Multi_State_Obj(m_Model_Key_Object, m_Default_State_Object);
        // Copied field by field, because Update_State writes into the current record in place and
        // must not alter the object the lookup returned.
        m_Curr_State_Object = new Model_Data_Multi_State_Obj { m_State_Object = stored.m_State_Object, m_Type_Direction = stored.m_Type_Direction };
        Update_UI_State();
        if (m_Live_Data_Drag_Drop != null)
        {
            m_Live_Data_Drag_Drop.OnValueChanged += On_Live_Data_Change;
            m_Is_Listening = true;
        }
    }

    protected override void OnDestroy()
    {
        if (m_Is_Listening && m_Live_Data_Drag_Drop != null) m_Live_Data_Drag_Drop.OnValueChanged -= On_Live_Data_Change;
        m_Is_Listening = false;
    }

    /// <summary>
    /// Changes the pose alone; the facing stays as it was.
    /// </summary>
    public void Update_State(State_Object state_Object, bool is_Save_Data)
    {
        m_Curr_State_Object.m_State_Object = state_Object;
        Update_UI_State();
        if (is_Save_Data) Save_State();
    }

    public void Update_State(Model_Data_Multi_State_Obj model_Data, bool is_Save_Data)
    {
        m_Curr_State_Object.m_State_Object = model_Data.m_State_Object;
        m_Curr_State_Object.m_Type_Direction = model_Data.m_Type_Direction;
        Update_UI_State();
        if (is_Save_Data) Save_State();
    }

    private void Save_State() => DataSaved_Object.Set_Status_Multi_State_Obj(m_Model_Key_Object, m_Curr_State_Object);

    public void Update_UI_State()
    {
        var state = m_Curr_State_Object.m_State_Object;
        // The art is taken to face the default direction, so a facing equal to the default gives 0
        // degrees and any other gives a half turn about Y, which mirrors the pose.
        float y = m_Curr_State_Object.m_Type_Direction == m_Default_State_Object.m_Type_Direction ? 0f : 180f;
        Show(m_Obj_State_Hold, state == State_Object.Hold, y);
        Show(m_Obj_State_Lie, state == State_Object.Lie, y);
        Show(m_Obj_State_Sit, state == State_Object.Sit, y);
    }

    /// <summary>
    /// A pose without a live object is skipped, so a state that lacks one hides the others and
    /// shows nothing.
    /// </summary>
    private static void Show(SceneObject? pose, bool is_Active, float y)
    {
        if (!pose.IsAlive()) return;
        pose!.SetActive(is_Active);
        pose.Transform.LocalEulerAngles = new Vector3(0f, y, 0f);
    }

    public bool Get_Has_State_Hold() => m_Has_State_Hold;
    public bool Get_Has_State_Lie() => m_Has_State_Lie;
    public bool Get_Has_State_Sit() => m_Has_State_Sit;

    /// <summary>The touch went down or up: the rigid bodies simulate exactly while it is down.</summary>
    public void On_Live_Data_Change()
    {
        // A static object returns before the loop, so its bodies keep whatever simulation setting
        // they had.
        if (m_Is_Static || m_Live_Data_Drag_Drop == null) return;
        bool down = m_Live_Data_Drag_Drop.Value;
        foreach (var rb in m_Rb) if (rb.IsAlive()) rb!.Simulated = down;
    }
}
