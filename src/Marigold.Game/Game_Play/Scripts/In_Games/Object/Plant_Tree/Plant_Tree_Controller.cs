using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A soil patch of the garden: sown by a seed bag dragged over it, grown a stage a second under the sprinkler, and
/// at full growth it puts a grown plant on itself, which the player picks by dragging it away. Its stage, plant and
/// grown key are one saved record per patch.
/// </summary>
public sealed class Plant_Tree_Controller : Component, I_Plant_Tree_Controller
{
    /// <summary>The highest sub number a grown plant's key may take.</summary>
    public const int Max_Sub_Grown = 100;

    public string m_Layer_Default_Tree_Spawn = "Default";
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public int m_Max_Step_To_Full_Grown = 5;
    public Type_Tree_Plant m_Type_Tree_Plant;
    public Model_Key_Object? m_Key_Tree_Full_Grown;
    public SpriteRenderer?[] m_All_Sprite_Changes = [];
    public Step_Plant_Tree m_Curr_Step_Plant_Tree = Step_Plant_Tree.None;
    public Model_Data_Plant_Tree? m_Model_Data_Plant_Tree;
    public Model_Key_Object? m_Model_Key_Object;
    public bool m_Is_Start;
    public DelayedCall? m_Tween_Grow_Up;
    public DelayedCall? m_Tween_Delay_Update_Sprite_Full_Grown;

    /// <summary>The grown plant this patch put on itself and that has not been picked yet.</summary>
    private Base_Object? m_Grown_Spawned;
    private bool m_Is_Listening;

    protected override void OnStart()
    {
        m_Is_Start = true;
        if (m_Model_Key_Object != null) On_Ready_Update_UI();
    }

    protected override void OnEnable()
    {
        if (m_Live_Data_Start_Drag_Drop == null || m_Is_Listening) return;
        m_Live_Data_Start_Drag_Drop.OnValueChanged += On_Live_Data_Start_Drag_Drop;
        m_Is_Listening = true;
    }

    protected override void OnDisable()
    {
        if (m_Is_Listening && m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged -= On_Live_Data_Start_Drag_Drop;
        m_Is_Listening = false;
    }

    protected override void OnDestroy()
    {
        m_Tween_Delay_Update_Sprite_Full_Grown?.Kill();
        m_Tween_Grow_Up?.Kill();
    }

    private void On_Live_Data_Start_Drag_Drop()
    {
        if (!(m_Live_Data_Start_Drag_Drop?.Value ?? false)) Stop_Grow_Up_Tree();
    }

    public void Set_Data(Model_Key_Object model_Key_Object)
    {
        m_Model_Key_Object = model_Key_Object.Clone();
        m_Model_Data_Plant_Tree = DataSaved_Object.Get_Data_Plant_Tree(m_Model_Key_Object);
        m_Max_Step_To_Full_Grown = m_Model_Data_Plant_Tree.m_Max_Step;
        m_Curr_Step_Plant_Tree = m_Model_Data_Plant_Tree.m_Step;
        m_Key_Tree_Full_Grown = m_Model_Data_Plant_Tree.m_Key_Grown?.Clone();
        m_Type_Tree_Plant = m_Model_Data_Plant_Tree.m_Type;
        if (m_Is_Start) On_Ready_Update_UI();
    }

    /// <summary>A seed bag sows an empty patch; the sprinkler waters one that is sown and not yet grown.</summary>
    public bool Check_Can_Interact(Type_Object type_Object)
    {
        if (My_Utils.Check_Is_Plant_Tree_Bag(type_Object)) return m_Curr_Step_Plant_Tree == Step_Plant_Tree.None;
        if (type_Object == Type_Object.Room_Normal_F1_Garden_Sprinkler)
            return m_Curr_Step_Plant_Tree != Step_Plant_Tree.None && (int)m_Curr_Step_Plant_Tree < m_Max_Step_To_Full_Grown;
        return false;
    }

    public void Interact_With_Object(Base_Object tool, Type_Tree_Plant type_Tree_Plant, Model_Key_Object? key_Grown, int max_Step)
    {
        My_Utils.Log("====> Interact_With_Object");
        var kind = tool.Get_Curr_Type_Object();
        if (My_Utils.Check_Is_Plant_Tree_Bag(kind))
        {
            if (m_Model_Key_Object == null) return;
            m_Key_Tree_Full_Grown = key_Grown?.Clone();
            m_Type_Tree_Plant = type_Tree_Plant;
            m_Max_Step_To_Full_Grown = max_Step;
            var record = DataSaved_Object.Get_Data_Plant_Tree(m_Model_Key_Object);
            record.m_Type = type_Tree_Plant;
            record.m_Key_Grown = key_Grown?.Clone();
            record.m_Max_Step = max_Step;
            DataSaved_Object.Set_Data_Plant_Tree(m_Model_Key_Object, record);
            Grow_Up_Tree();
            return;
        }
        if (kind != Type_Object.Room_Normal_F1_Garden_Sprinkler) return;
        try
        {
            var sprinkler = tool.GetComponent<Sprinkler_Controller>() ?? throw new InvalidOperationException("no sprinkler");
            sprinkler.Start_Water(Transform.InstanceId, Loop_Grow_Up_Tree);
        }
        catch (Exception)
        {
            Loop_Grow_Up_Tree();
        }
    }

    public void Stop_Interact(Base_Object tool)
    {
        if (tool.Get_Curr_Type_Object() != Type_Object.Room_Normal_F1_Garden_Sprinkler) return;
        Turn_Off_Water(tool, false);
        Stop_Grow_Up_Tree();
    }

    public void Turn_Off_Water(Base_Object tool, bool is_Force) => tool.GetComponent<Sprinkler_Controller>()?.Stop_Water(Transform.InstanceId, is_Force);

    public void Grow_Up_Tree()
    {
        if (m_Model_Key_Object == null || (int)m_Curr_Step_Plant_Tree >= m_Max_Step_To_Full_Grown) return;
        var record = DataSaved_Object.Get_Data_Plant_Tree(m_Model_Key_Object);
        record.m_Step = (Step_Plant_Tree)((int)record.m_Step + 1);
        DataSaved_Object.Set_Data_Plant_Tree(m_Model_Key_Object, record);
        On_Ready_Update_UI();
    }

    public void Loop_Grow_Up_Tree()
    {
        m_Tween_Grow_Up?.Kill();
        if ((int)m_Curr_Step_Plant_Tree >= m_Max_Step_To_Full_Grown) return;
        m_Tween_Grow_Up = Tweens.DelayedCall(1f, () =>
        {
            Grow_Up_Tree();
            Loop_Grow_Up_Tree();
        }, false, this);
    }

    public void Stop_Grow_Up_Tree()
    {
        m_Tween_Grow_Up?.Kill();
        m_Tween_Grow_Up = null;
    }

    public void On_Ready_Update_UI()
    {
        My_Utils.Log("====> Plant_Tree_Controller : 1");
        if (m_Model_Key_Object == null)
        {
            My_Utils.Log("====> Plant_Tree_Controller : NULL");
            return;
        }
        My_Utils.Log("====> Plant_Tree_Controller : m_Curr_Step_Plant_Tree = ", m_Curr_Step_Plant_Tree);
        m_Model_Data_Plant_Tree = DataSaved_Object.Get_Data_Plant_Tree(m_Model_Key_Object);
        m_Curr_Step_Plant_Tree = m_Model_Data_Plant_Tree.m_Step;
        if (m_Curr_Step_Plant_Tree == Step_Plant_Tree.None)
        {
            Show_Stage(null, false);
            return;
        }
        var sprite = (Data_Manager.Get_Live_Instance()?.m_Data_Sprite ?? Sprite_Base.Asset).Get_Sprite_Plant_Tree(m_Type_Tree_Plant, (int)m_Curr_Step_Plant_Tree);
        Show_Stage(sprite, sprite != null);
        if ((int)m_Curr_Step_Plant_Tree != m_Max_Step_To_Full_Grown) return;
        m_Tween_Delay_Update_Sprite_Full_Grown?.Kill();
        m_Tween_Delay_Update_Sprite_Full_Grown = Tweens.DelayedCall(0.5f, () => Show_Stage(null, false), true, this);
        Spawn_Grown_Tree();
    }

    /// <summary>Every stage picture shows the stage, drawn just over the soil of the patch.</summary>
    private void Show_Stage(Sprite? sprite, bool is_Show)
    {
        var soil = GetComponent<Base_Object>()?.m_Sprite;
        foreach (var r in m_All_Sprite_Changes)
        {
            if (!r.IsAlive()) continue;
            r!.Sprite = sprite;
            r.Enabled = is_Show;
            if (soil.IsAlive())
            {
                r.SortingLayerName = soil!.SortingLayerName;
                r.SortingOrder = soil.SortingOrder + 1;
            }
        }
    }

    /// <summary>
    /// Puts the grown plant on the patch. A plant this patch put there before and that was never picked is used
    /// again, under its own key: one that is still in the garden stays, one left in the map from an earlier visit
    /// (no holder lists it, so nothing re-creates it) is made again from its record. Only a patch that has none
    /// takes the next free key, and when every key up to the last is taken nothing is made.
    /// </summary>
    private void Spawn_Grown_Tree()
    {
        if (m_Grown_Spawned.IsAlive() && m_Grown_Spawned!.m_Is_Tmp_Object) return;
        var dm = Data_Manager.Get_Live_Instance();
        if (dm == null || m_Key_Tree_Full_Grown == null) return;
        var at = Transform.Position;
        var key = Find_Key_Grown(dm, at);
        if (key == null)
        {
            Log.Warning("====> Plant_Tree_Controller : every key of " + m_Key_Tree_Full_Grown.m_Type_Object + " is taken; no plant is grown");
            return;
        }
        if (House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(key)) is { } alive && alive.IsAlive())
        {
            m_Grown_Spawned = alive;
            return;
        }
        // A plant new under this key makes its fruits when it is restored; one put out again keeps what is left on it.
        if (!dm.Check_Contain_Key(key)) Info_Tree_Controller.Set_Is_Made(key, false);
        // It is drawn at the soil's own order, not the stage picture's one above it: the plant then sorts by depth
        // with whatever stands on the lawn (what stands in front of the patch is drawn over it), and over its own
        // soil, which stands as deep and was made before it.
        var soil = GetComponent<Base_Object>()?.m_Sprite;
        int order = soil.IsAlive() ? soil!.SortingOrder
            : m_All_Sprite_Changes.Length > 0 && m_All_Sprite_Changes[0].IsAlive() ? m_All_Sprite_Changes[0]!.SortingOrder : 0;
        dm.Set_Sorting_Layer(key, m_Layer_Default_Tree_Spawn, true, false);
        dm.Set_Object_Order_In_Layer(key, order, true, false);
        dm.Set_Object_Position(key, new Vector2(at.X, at.Y), true, true);
        var grown = House_Controller.instanceExists ? House_Controller.Instance!.Add_New_Item(key, new Vector3(at.X, at.Y, 0f), true) : null;
        if (grown == null) return;
        grown.Set_Is_Tmp_Object(this);
        grown.Set_Hide_Show_Object(false);
        m_Grown_Spawned = grown;
    }

    /// <summary>The key of this patch's unpicked plant when the map has one at the patch, else the first free key; none when all are taken.</summary>
    private Model_Key_Object? Find_Key_Grown(Data_Manager dm, Vector3 at)
    {
        var key = m_Key_Tree_Full_Grown!.Clone();
        Model_Key_Object? free = null;
        for (int sub = (int)key.m_Type_Sub_Object; sub <= Max_Sub_Grown; sub++)
        {
            key.m_Type_Sub_Object = (Type_Sub_Object)sub;
            if (!dm.Check_Contain_Key(key))
            {
                free ??= key.Clone();
                continue;
            }
            var record = dm.Get_Data_Model_Tile_Object(key);
            if (record != null && record.m_Type_Object_Parent == null &&
                MathF.Abs(record.m_Posision.X - at.X) < 0.01f && MathF.Abs(record.m_Posision.Y - at.Y) < 0.01f)
                return key.Clone();
        }
        return free;
    }

    public void On_Move_Tree_Done()
    {
        m_Grown_Spawned = null;
        if (m_Model_Key_Object == null) return;
        var record = DataSaved_Object.Get_Data_Plant_Tree(m_Model_Key_Object);
        record.m_Step = Step_Plant_Tree.None;
        DataSaved_Object.Set_Data_Plant_Tree(m_Model_Key_Object, record);
        On_Ready_Update_UI();
    }
}
