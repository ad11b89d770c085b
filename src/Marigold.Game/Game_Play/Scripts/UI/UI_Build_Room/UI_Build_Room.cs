using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The house-building panel of the custom house: five main tabs, up to six sub tabs under the current one and a
/// grid of the current sub tab's items, two to a row. A quick press on an item puts a new copy in the middle of the
/// view, a press held for 0.15 s creates it under the finger and drags it; a Paint item paints the wall or the
/// floor. While the panel is open the house is in build mode, and an object held then makes the delete button grow
/// out of the panel.
/// </summary>
public sealed partial class UI_Build_Room : Base_UI, IRecyclingListSource, I_UI_Build_Room
{
    public const float Time_Check_Click = 0.15f;
    public const float Distance_Check_Click = 50f;
    public const float Time_Lock_Tab = 0.25f;

    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public Bool_Global_Variable? m_Live_Data_In_Custom_House;
    public Data_Sprite_Tab_Build? m_Data_Sprite_Tab_Build;
    public Data_Tab_Build? m_Data_Tab_Build;
    public Data_Item_Sub_Build_Manager? m_Data_Item_Sub_Build_Manager;

    public Item_Tab_Build_Main[] m_All_Item_Tabs = [];
    public Type_Tab_Build_Main m_Curr_Type_Tab_Build_Main, m_Prev_Type_Tab_Build_Main;
    public Item_Tab_Build_Sub[] m_All_Item_Tab_Subs = [];
    public List<Type_Tab_Build_Sub> m_All_Type_Tab_Build_Sub = new();
    public int m_Curr_Type_Tab_Build_Sub, m_Prev_Type_Tab_Build_Sub;
    public bool m_Is_Playing_Anim;

    public Type_Object m_Curr_Type_Object_Click = Type_Object.None;
    public int m_Curr_Id_Paint_Click = -1;
    public Vector3 m_Tmp_Pos_Mouse;
    public Tween? m_Tween_Check_Click;
    public ScrollView? m_ScrollRect;

    protected override void OnStart()
    {
        base.OnStart();
        if (m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged += On_Live_Data_Start_Drag_Drop_Change;
    }

    protected override void OnDestroy()
    {
        if (m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged -= On_Live_Data_Start_Drag_Drop_Change;
        base.OnDestroy();
    }

    public override void OnReadyOpenUI()
    {
        m_Is_Playing_Anim_Content = false;
        m_Is_Playing_Anim = false;
        m_Curr_Type_Tab_Build_Main = Type_Tab_Build_Main.Guestroom;
        m_Prev_Type_Tab_Build_Main = m_Curr_Type_Tab_Build_Main;
        for (int i = 0; i < m_All_Item_Tabs.Length; i++)
            m_All_Item_Tabs[i].Set_Status(i == (int)m_Curr_Type_Tab_Build_Main ? Status_Button.Selected : Status_Button.Normal);
        Init_Data_Tab_Sub();
        Update_Layout_Item_Build(true, true);
        Open_Content();
        if (m_Obj_Btn_Delete != null) m_Obj_Btn_Delete.Transform.LocalScale = Vector3.Zero;
        if (Custom_House_Manager.Instance.IsAlive()) Custom_House_Manager.Instance!.Change_Light_Global(true);
    }

    protected override void OnDisable()
    {
        m_Tween_Move_Btn_Expand.Kill();
        m_Tween_Move_Content_Open.Kill();
        if (Custom_House_Manager.Instance.IsAlive()) Custom_House_Manager.Instance!.Change_Light_Global(false);
        if (m_Live_Data_In_Custom_House != null) m_Live_Data_In_Custom_House.Value = false;
        base.OnDisable();
    }

    // ---- tabs -----------------------------------------------------------------------------------------------

    /// <summary>The sub tab bar for the current main tab: its first sub tab selected, the slots it does not fill hidden.</summary>
    public void Init_Data_Tab_Sub()
    {
        m_Curr_Type_Tab_Build_Sub = 0;
        m_Prev_Type_Tab_Build_Sub = 0;
        m_All_Type_Tab_Build_Sub = m_Data_Tab_Build?.Get_Data_Type_Tab_Build_Sub(m_Curr_Type_Tab_Build_Main) ?? new();
        int count = m_All_Type_Tab_Build_Sub.Count;
        for (int p = 0; p < count && p < m_All_Item_Tab_Subs.Length; p++)
        {
            m_All_Item_Tab_Subs[p].SceneObject.SetActive(true);
            m_All_Item_Tab_Subs[p].Set_Status(p, m_All_Type_Tab_Build_Sub[p], p == m_Curr_Type_Tab_Build_Sub ? Status_Button.Selected : Status_Button.Normal);
        }
        for (int p = count; p < m_All_Item_Tab_Subs.Length; p++) m_All_Item_Tab_Subs[p].SceneObject.SetActive(false);
    }

    public void On_Item_Tab_Main_OnClick(Type_Tab_Build_Main type)
    {
        if (m_Is_Playing_Anim_Content || m_Is_Playing_Anim || type == m_Curr_Type_Tab_Build_Main) return;
        SoundController.Play_Sound_Clicks();
        Lock_Tabs();
        Tab_Main(m_Prev_Type_Tab_Build_Main)?.Play_Anim_Hide();
        m_Curr_Type_Tab_Build_Main = type;
        Tab_Main(m_Curr_Type_Tab_Build_Main)?.Play_Anim_Show();
        m_Prev_Type_Tab_Build_Main = m_Curr_Type_Tab_Build_Main;
        Play_Anim_Hide_Layout_Tab_Build_Sub(() =>
        {
            Init_Data_Tab_Sub();
            Play_Anim_Show_Layout_Tab_Build_Sub();
            Play_Anim_Show_Item();
        });
        Update_Layout_Item_Build(false, false);
    }

    public void On_Item_Tab_sub_OnClick(int id)
    {
        if (m_Is_Playing_Anim_Content || m_Is_Playing_Anim || id == m_Curr_Type_Tab_Build_Sub) return;
        SoundController.Play_Sound_Clicks();
        Lock_Tabs();
        Tab_Sub(m_Prev_Type_Tab_Build_Sub)?.Play_Anim_Hide();
        m_Curr_Type_Tab_Build_Sub = id;
        Tab_Sub(m_Curr_Type_Tab_Build_Sub)?.Play_Anim_Show();
        m_Prev_Type_Tab_Build_Sub = m_Curr_Type_Tab_Build_Sub;
        Update_Layout_Item_Build(false, true);
    }

    private void Lock_Tabs()
    {
        m_Is_Playing_Anim = true;
        Tweens.DelayedCall(Time_Lock_Tab, () => m_Is_Playing_Anim = false, false, this);
    }

    private Item_Tab_Build_Main? Tab_Main(Type_Tab_Build_Main type) =>
        (int)type >= 0 && (int)type < m_All_Item_Tabs.Length ? m_All_Item_Tabs[(int)type] : null;

    private Item_Tab_Build_Sub? Tab_Sub(int position) =>
        position >= 0 && position < m_All_Item_Tab_Subs.Length ? m_All_Item_Tab_Subs[position] : null;

    public Data_Sprite_Tab_Build? Get_Data_Sprite_Tab_Build() => m_Data_Sprite_Tab_Build;
    public Data_Item_Sub_Build_Manager? Get_Data_Item_Sub_Build_Manager() => m_Data_Item_Sub_Build_Manager;

    /// <summary>The sub tab at the current position; none for an empty list.</summary>
    public Type_Tab_Build_Sub? Get_Curr_Type_Tab_Build_Sub() =>
        m_Curr_Type_Tab_Build_Sub >= 0 && m_Curr_Type_Tab_Build_Sub < m_All_Type_Tab_Build_Sub.Count ? m_All_Type_Tab_Build_Sub[m_Curr_Type_Tab_Build_Sub] : null;

    // ---- tap or hold on an item -------------------------------------------------------------------------------

    public void On_Pointer_Down(Type_Object type_Object) => Start_Check_Click(type_Object, -1);

    /// <summary>A press on a Paint item: after the same check as a prop's, the wall or the floor takes the paint.</summary>
    public void On_Pointer_Down_Paint(int id_Paint) => Start_Check_Click(Type_Object.None, id_Paint);

    private void Start_Check_Click(Type_Object type_Object, int id_Paint)
    {
        m_Curr_Type_Object_Click = type_Object;
        m_Curr_Id_Paint_Click = id_Paint;
        m_Tmp_Pos_Mouse = new Vector3(World.Input.PrimaryPosition, 0f);
        m_Tween_Check_Click.Kill();
        m_Tween_Check_Click = Tweens.DelayedCall(Time_Check_Click, Check_Click_Or_Long_Click, false, this);
    }

    public void Check_Click_Or_Long_Click()
    {
        var pos = new Vector3(World.Input.PrimaryPosition, 0f);
        float dx = MathF.Abs(pos.X - m_Tmp_Pos_Mouse.X), dy = MathF.Abs(pos.Y - m_Tmp_Pos_Mouse.Y);
        if (dx > Distance_Check_Click || dy > Distance_Check_Click) return;
        var drag = House_Links.Drag_And_Drop as Base_Drag_And_Drop;
        bool is_Click_Object = !(drag.IsAlive() && drag!.Get_Is_On_Mouse_Down());
        My_Utils.Log("=====> Check_Click_Or_Long_Click : is_Click_Object = ", is_Click_Object.ToString(), " | Delta X = ", dx.ToString(), " | Delta Y = ", dy.ToString());
        if (m_Curr_Id_Paint_Click >= 0)
        {
            Apply_Paint(m_Curr_Id_Paint_Click);
            return;
        }
        var controller = House_Controller.Instance;
        if (!controller.IsAlive()) return;
        if (is_Click_Object)
        {
            var cam = Camera.Main;
            var centre = cam != null ? cam.Transform.Position : Vector3.Zero;
            var visible = Get_Visible_Room_X(cam);
            if (visible is { } v) centre.X = (v.Min + v.Max) / 2f;
            var at = Get_Free_Pos_Build(m_Curr_Type_Object_Click, new Vector3(centre.X, centre.Y, 0f), visible);
            controller!.Add_New_Item_Build(m_Curr_Type_Object_Click, at, false);
            return;
        }
        // A hold hands the new piece to the drag manager as if it had been picked up. When another finger is already
        // carrying something there (a character taken in the room, say), that would drop it where it hangs, unsaved:
        // the hold makes nothing then, and the carried thing goes on to its own let-go.
        if (drag!.Get_Curr_Object_Dragging().IsAlive())
        {
            My_Utils.Log("=====> Check_Click_Or_Long_Click : the drag manager carries another thing; no new piece");
            return;
        }
        if (m_ScrollRect != null) m_ScrollRect.Enabled = false;
        var world = drag.Get_Touch_Point();
        controller!.Add_New_Item_Build(m_Curr_Type_Object_Click, new Vector3(world.X, world.Y, 0f), true);
    }

    /// <summary>
    /// The part of the room the open panel leaves in view, as world x from left to right: the wider side of the
    /// window beside the panel. None when the panel is closed or there is no camera.
    /// </summary>
    public (float Min, float Max)? Get_Visible_Room_X(Camera? cam)
    {
        if (cam == null || m_Rect_Area_Panel == null || !m_Rect_Area_Panel.SceneObject.ActiveInHierarchy) return null;
        if (m_Content_Open is { } open && !open.ActiveInHierarchy) return null;
        var r = m_Rect_Area_Panel.GetScreenRect();
        float left = cam.ViewportToWorldPoint(new Vector3(0f, 0f, 0f)).X;
        float right = cam.ViewportToWorldPoint(new Vector3(1f, 0f, 0f)).X;
        float panel_Min = cam.ScreenToWorldPoint(r.Min).X, panel_Max = cam.ScreenToWorldPoint(r.Max).X;
        if (panel_Min > panel_Max) (panel_Min, panel_Max) = (panel_Max, panel_Min);
        float free_Left = panel_Min - left, free_Right = right - panel_Max;
        if (free_Left <= 0f && free_Right <= 0f) return null;
        return free_Left >= free_Right ? (left, MathF.Min(panel_Min, right)) : (MathF.Max(panel_Max, left), right);
    }

    /// <summary>
    /// Where a tapped piece goes: the middle of the view, unless a piece of the same area already stands there; then
    /// the nearest place along the room, one piece's width at a time to either side, where it stands clear of the
    /// others, inside the part of the room in view when there is one. A wall piece is not hung behind a piece of
    /// furniture standing in front of that part of the wall. Small things drop onto whatever is in the middle, as
    /// they do in every house.
    /// </summary>
    public static Vector3 Get_Free_Pos_Build(Type_Object type_Object, Vector3 centre, (float Min, float Max)? visible = null)
    {
        var family = House_Normal_F1_Kinds.Table.Get_Family(type_Object);
        if (family is Prop_Family.Small_Item or Prop_Family.None) return centre;
        var area = family switch
        {
            Prop_Family.Wall_Hung => Type_Arae_Build.Wall,
            Prop_Family.Carpet => Type_Arae_Build.Carpet,
            _ => Type_Arae_Build.Floor,
        };
        var (min, max) = House_Normal_F1_Templates.Art_Box(type_Object);
        var boxes = new List<(Vector2 Min, Vector2 Max)>();
        var room = Data_Manager.Get_Live_Instance()?.Get_Floor_Of_Room();
        foreach (var o in World.Current.FindAll<Base_Object>())
        {
            if (!o.IsAlive() || !o.Get_Is_Include_Info_Build_Object()) continue;
            var its = o.Get_Type_Arae_Build();
            if (its != area && !(area == Type_Arae_Build.Wall && its == Type_Arae_Build.Floor)) continue;
            // Only what stands in the room itself takes room: things on a table do not.
            var holder = o.Get_Obj_Parent();
            if (area != Type_Arae_Build.Wall && holder != null && !ReferenceEquals(holder, room)
                && !ReferenceEquals(holder, Custom_House_Manager.Instance?.Get_Object_Floor())) continue;
            boxes.Add((o.Get_Pos_Bottom_Left(), o.Get_Pos_Top_Right()));
        }
        if (boxes.Count == 0) return centre;
        float width = max.X - min.X, step = width + 0.2f;
        float lowest = House_Custom_Room.Min_X - min.X + 0.1f, highest = House_Custom_Room.Max_X - max.X - 0.1f;
        bool Is_Free(float x)
        {
            foreach (var (b_Min, b_Max) in boxes)
            {
                bool x_Overlap = x + min.X < b_Max.X - 0.05f && x + max.X > b_Min.X + 0.05f;
                // Wall pieces hang where they are put; floor pieces and carpets all come down onto the floor.
                bool y_Overlap = area != Type_Arae_Build.Wall || (centre.Y + min.Y < b_Max.Y - 0.05f && centre.Y + max.Y > b_Min.Y + 0.05f);
                if (x_Overlap && y_Overlap) return false;
            }
            return true;
        }
        // First in view, then anywhere along the room.
        for (int pass = visible == null ? 1 : 0; pass < 2; pass++)
        {
            float low = lowest, high = highest;
            if (pass == 0)
            {
                low = MathF.Max(lowest, visible!.Value.Min - min.X + 0.1f);
                high = MathF.Min(highest, visible.Value.Max - max.X - 0.1f);
            }
            for (int k = 0; k <= 2 * (int)MathF.Ceiling((House_Custom_Room.Max_X - House_Custom_Room.Min_X) / step); k++)
            {
                float x = centre.X + (k % 2 == 1 ? 1 : -1) * ((k + 1) / 2) * step;
                if (x < low || x > high) continue;
                if (Is_Free(x)) return centre with { X = x };
            }
        }
        return centre;
    }

    private void Apply_Paint(int id_Paint)
    {
        var paint = Custom_House_Paint.Instance;
        var sub = Get_Curr_Type_Tab_Build_Sub();
        if (!paint.IsAlive() || sub == null) return;
        bool done = sub == Type_Tab_Build_Sub.Floor ? paint!.Set_Floor(id_Paint) : paint!.Set_Wall(id_Paint);
        if (done) MyExtensions.Sound_Player?.Invoke(Sound_Paint);
    }

    private void On_Live_Data_Start_Drag_Drop_Change()
    {
        if (m_Live_Data_Start_Drag_Drop != null && !m_Live_Data_Start_Drag_Drop.Value && m_ScrollRect != null) m_ScrollRect.Enabled = true;
    }
}
