using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Build mode of the custom house: a piece belongs to the wall, the floor or the carpet area, may not stick out of
// its area's rectangle nor overlap another piece of that area, is tinted red while it stands badly, and slides by
// itself to a free place when released there (or is taken out of the house when it finds none).
public partial class Base_Object
{
    /// <summary>How far a slide may go on one leg; the tween's length makes it slow enough to stop on the first free spot.</summary>
    public const float Distance_Slide_Build = 1000f;
    public const float Time_Slide_Build = 80f;
    /// <summary>Turns a slide may take; reaching the rectangle once more removes the piece.</summary>
    public const int Max_Count_Overlap_Bound = 4;
    /// <summary>Sprites on top of a built piece are drawn this far above it.</summary>
    public const int Offset_Order_Sprite_Top = 20000;

    public Type_Direction m_Type_Direction_Flip = Type_Direction.Left;

    private static readonly Color s_Color_Invalid_Build = new(1f, 0f, 0f, 1f);
    private static readonly Color s_Color_Valid_Build = new(1f, 1f, 1f, 1f);

    partial void On_Live_Data_Is_In_Custom_House_Change()
    {
        // An object without the signal keeps the state it was given.
        if (m_Live_Data_In_Custom_House != null) m_Is_In_Custom_House = m_Live_Data_In_Custom_House.Value;
        m_Base_Params ??= GetComponent<Base_Params>();
        Notify_Info_Build_Object();
    }

    /// <summary>Applies build mode to a piece: while it is on, every piece can be dragged and re-sorted.</summary>
    public void Notify_Info_Build_Object()
    {
        var hub = Get_Base_Params();
        if (hub == null || !hub.Get_Has_Info_Build_Object() || hub.Get_Info_Build_Object() == null) return;
        if (hub.Get_Type_Arae_Build() == Type_Arae_Build.All) return;
        Config_Info_Is_In_Custom_House(m_Is_In_Custom_House);
        hub.Get_Info_Build_Object()!.On_Live_Data_Is_In_Custom_House_Change();
    }

    /// <summary>Build mode on or off for any object; its own values are kept the first time and restored on leaving.</summary>
    public void Config_Info_Is_In_Custom_House(bool is_In_House)
    {
        if (!m_Is_Init_Data_Default)
        {
            m_Default_Dont_Update_Posititon_When_Start = m_Dont_Update_Posititon_When_Start;
            m_Default_Is_Allow_Drag_And_Drop = m_Is_Allow_Drag_And_Drop;
            m_Default_Is_Lock_Order_In_Layer = m_Is_Lock_Order_In_Layer;
            m_Is_Init_Data_Default = true;
        }
        if (is_In_House)
        {
            m_Is_Lock_Order_In_Layer = false;
            m_Dont_Update_Posititon_When_Start = false;
            m_Is_Allow_Drag_And_Drop = true;
        }
        else
        {
            m_Dont_Update_Posititon_When_Start = m_Default_Dont_Update_Posititon_When_Start;
            m_Is_Allow_Drag_And_Drop = m_Default_Is_Allow_Drag_And_Drop;
            m_Is_Lock_Order_In_Layer = m_Default_Is_Lock_Order_In_Layer;
        }
    }

    public bool Get_Is_In_Custom_House() => m_Is_In_Custom_House;

    public bool Get_Is_In_Wall_Custom_House() => m_Is_In_Custom_House && Get_Type_Arae_Build() == Type_Arae_Build.Wall;

    public bool Get_Is_In_Carpet_Custom_House() => m_Is_In_Custom_House && Get_Type_Arae_Build() == Type_Arae_Build.Carpet;

    public Type_Arae_Build Get_Type_Arae_Build() => Get_Base_Params()?.Get_Type_Arae_Build() ?? Type_Arae_Build.All;

    public bool Get_Is_Invalid_Pos_Build() => m_Is_Invalid_Pos_Build;

    public bool Get_Is_Include_Info_Build_Object() => Get_Base_Params()?.Get_Is_Include_Info_Build_Object() ?? false;

    public void Set_Is_Overlap_Bound_Dragging(bool is_Overlap) => m_Tmp_Is_Overlap_Bound_Dragging = is_Overlap;

    private bool Has_Info_Build_Object() => Get_Base_Params() is { } hub && hub.Get_Has_Info_Build_Object() && hub.Get_Info_Build_Object() != null;

    /// <summary>The side on which the piece's box sticks out of (or, for one side, reaches) its area's rectangle.</summary>
    private Type_Direction Check_Overlap_Bound_Build(Custom_House_Manager manager, Type_Direction type_Direction) =>
        manager.Check_Overlap_Bound(type_Direction, Get_Type_Arae_Build(), Get_Pos_Top_Right(), Get_Pos_Bottom_Left());

    /// <summary>
    /// Lets the grab collider decide whether the place is taken. A piece without one touches nothing it can know
    /// of, so it is free once it lies inside its rectangle.
    /// </summary>
    private void Recheck_Valid_Position_Build()
    {
        if (Get_Collider_Drag_Object() is { } collider) collider.Check_Notify_Collision_With_Other_Object();
        else Update_Valid_Position_Build(false);
    }

    /// <summary>Every fixed step while a piece is held in build mode: inside or outside its rectangle, and its facing.</summary>
    public void Loop_Update_Moving_In_Custom_House()
    {
        var manager = Custom_House_Manager.Instance;
        if (!manager.IsAlive()) return;
        if (!Has_Info_Build_Object())
        {
            m_Tmp_Is_Overlap_Bound_Dragging = false;
            return;
        }
        var r = Check_Overlap_Bound_Build(manager!, Type_Direction.All);
        m_Tmp_Is_Overlap_Bound_Dragging = r != Type_Direction.None;
        if (!m_Tmp_Is_Overlap_Bound_Dragging)
        {
            m_Tmp_Check_Is_Overlap_Bound_Dragging_On = false;
            if (!m_Tmp_Check_Is_Overlap_Bound_Dragging_Off)
            {
                m_Tmp_Check_Is_Overlap_Bound_Dragging_Off = true;
                if (m_Is_Invalid_Pos_Build) Recheck_Valid_Position_Build();
            }
        }
        else
        {
            m_Tmp_Check_Is_Overlap_Bound_Dragging_Off = false;
            if (!m_Tmp_Check_Is_Overlap_Bound_Dragging_On)
            {
                m_Tmp_Check_Is_Overlap_Bound_Dragging_On = true;
                if (!m_Is_Invalid_Pos_Build) Update_Valid_Position_Build(true);
            }
        }
        m_Type_Direction_Flip = Transform.Position.X > 0f ? Type_Direction.Right : Type_Direction.Left;
        Get_Base_Params()?.Get_Info_Build_Object()?.Loop_Update_Type_Direction_Flip(m_Type_Direction_Flip);
    }

    partial void Update_Valid_Position_Build_Link(bool is_Overlap) => Update_Valid_Position_Build(is_Overlap);

    /// <summary>Marks the piece as standing badly (true) or well, and tints it red or back to its own colour.</summary>
    public void Update_Valid_Position_Build(bool in_Valid_Pos_Build)
    {
        My_Utils.Log("=====> Update_Valid_Position_Build : in_Valid_Pos_Build = ", in_Valid_Pos_Build);
        m_Is_Invalid_Pos_Build = in_Valid_Pos_Build || m_Tmp_Is_Overlap_Bound_Dragging;
        if (m_Sprite.IsAlive())
        {
            var color = m_Is_Invalid_Pos_Build ? s_Color_Invalid_Build : s_Color_Valid_Build;
            m_Sprite!.Color = color;
            foreach (var sprite in m_All_Sprite_In_Sorting_Groups)
                if (sprite.IsAlive()) sprite.Color = color;
        }
        if (m_Is_Moving_Check_Auto_Move_To_Valid_Pos_Build && !m_Is_Invalid_Pos_Build)
        {
            m_Tween_Auto_Move_To_Valid_Pos_Build.Kill();
            m_Tween_Auto_Move_To_Valid_Pos_Build = null;
            m_Is_Moving_Check_Auto_Move_To_Valid_Pos_Build = false;
            Auto_Move_To_Valid_Pos_Build_Done();
        }
    }

    /// <summary>Where a floor piece stood when it was taken up: it goes back there when its slide finds no free place.</summary>
    private Vector3? m_Pos_Back_Build;

    /// <summary>A floor piece released at a bad place slides to a free one, or goes back to where it was taken.</summary>
    public void Auto_Move_To_Valid_Pos_Build(Vector3 pos_Taken_From)
    {
        Auto_Move_To_Valid_Pos_Build();
        if (m_Is_Moving_Check_Auto_Move_To_Valid_Pos_Build) m_Pos_Back_Build = pos_Taken_From;
    }

    /// <summary>A piece released at a bad place slides (drag-locked) until it finds a free one.</summary>
    public void Auto_Move_To_Valid_Pos_Build()
    {
        m_Pos_Back_Build = null;
        m_Is_Moving_Check_Auto_Move_To_Valid_Pos_Build = true;
        m_Is_Lock_Drag = true;
        m_Count_Overlap_Bound = 0;
        Get_Collider_Drag_Object()?.Set_Is_Auto_Move_To_Valid_Position(true);
        Loop_Auto_Move_To_Valid_Pos_Build();
    }

    /// <summary>Chooses the first leg of the slide: away from the nearest touching piece, or back into the rectangle.</summary>
    public void Loop_Auto_Move_To_Valid_Pos_Build()
    {
        var manager = Custom_House_Manager.Instance;
        if (!manager.IsAlive())
        {
            Auto_Move_To_Valid_Pos_Build_Done();
            return;
        }
        var nearest = Get_Collider_Drag_Object()?.Get_Obj_Collision_In_Custom_House_Nearest();
        if (nearest == null)
        {
            var r = Check_Overlap_Bound_Build(manager!, Type_Direction.All);
            if (r == Type_Direction.None) Start_Move_To_Valid_Pos_Build(Type_Direction.Left, false);
            else Start_Move_To_Valid_Pos_Build(manager!.Get_Next_Direction_Overlap(r), true);
            return;
        }
        float dx = Transform.Position.X - nearest.Transform.Position.X;
        float dy = Transform.Position.Y - nearest.Transform.Position.Y;
        if (dx > dy) Start_Move_To_Valid_Pos_Build(dx >= 0f ? Type_Direction.Right : Type_Direction.Left, false);
        else Start_Move_To_Valid_Pos_Build(dy > 0f ? Type_Direction.Top : Type_Direction.Bottom, false);
    }

    /// <summary>One leg of the slide: the root moves slowly towards a side, checked on every step.</summary>
    public void Start_Move_To_Valid_Pos_Build(Type_Direction type_Direction, bool is_Overlap_Bound)
    {
        My_Utils.Log("=====> Start_Move_To_Valid_Pos_Build : type_Direction = ", type_Direction.ToString());
        m_Tween_Auto_Move_To_Valid_Pos_Build.Kill();
        var root = Get_Root() ?? Transform;
        Tween? tween = type_Direction switch
        {
            Type_Direction.Left => root.TweenMoveX(-Distance_Slide_Build, Time_Slide_Build),
            Type_Direction.Right => root.TweenMoveX(Distance_Slide_Build, Time_Slide_Build),
            Type_Direction.Top => root.TweenMoveY(Distance_Slide_Build, Time_Slide_Build),
            Type_Direction.Bottom => root.TweenMoveY(-Distance_Slide_Build, Time_Slide_Build),
            _ => null,
        };
        if (tween == null) return;
        m_Tween_Auto_Move_To_Valid_Pos_Build = tween.SetEase(Ease.Linear).OnUpdate(() => Loop_Check_Overlap(type_Direction, is_Overlap_Bound));
    }

    /// <summary>Every step of a slide: stop on a free place, turn at the rectangle's edge, give up after five turns.</summary>
    public void Loop_Check_Overlap(Type_Direction type_Direction, bool is_Overlap_Bound)
    {
        var manager = Custom_House_Manager.Instance;
        if (!Has_Info_Build_Object() || !manager.IsAlive()) return;
        m_Tmp_Is_Overlap_Bound = Check_Overlap_Bound_Build(manager!, type_Direction) != Type_Direction.None;
        m_Tmp_Is_Overlap_Bound_Dragging = Check_Overlap_Bound_Build(manager!, Type_Direction.All) != Type_Direction.None;
        if (!m_Tmp_Is_Overlap_Bound_Dragging)
        {
            Recheck_Valid_Position_Build();
            // A free place ends the slide from within the check; this leg must not go on turning.
            if (!m_Is_Moving_Check_Auto_Move_To_Valid_Pos_Build) return;
        }
        if (!m_Tmp_Is_Overlap_Bound) return;

        m_Tween_Auto_Move_To_Valid_Pos_Build.Kill();
        m_Tween_Auto_Move_To_Valid_Pos_Build = null;
        if (m_Count_Overlap_Bound > Max_Count_Overlap_Bound && m_Pos_Back_Build is { } back)
        {
            Move_Back_Build(back);
            return;
        }
        if (m_Count_Overlap_Bound > Max_Count_Overlap_Bound)
        {
            Auto_Move_To_Valid_Pos_Build_Done();
            On_Destroy_Object(true);
            return;
        }
        m_Count_Overlap_Bound++;
        var next = type_Direction switch
        {
            Type_Direction.Left => is_Overlap_Bound ? Type_Direction.Bottom : Type_Direction.Top,
            Type_Direction.Right => is_Overlap_Bound ? Type_Direction.Top : Type_Direction.Bottom,
            Type_Direction.Top => is_Overlap_Bound ? Type_Direction.Left : Type_Direction.Right,
            Type_Direction.Bottom => is_Overlap_Bound ? Type_Direction.Right : Type_Direction.Left,
            _ => Type_Direction.Right,
        };
        My_Utils.Log("======> Check_Overlap_Bound");
        Start_Move_To_Valid_Pos_Build(next, false);
    }

    /// <summary>Ends a move to a free place where the object stands, with nothing committed.</summary>
    private void Stop_Auto_Move_To_Valid_Pos()
    {
        m_Tween_Auto_Move_To_Valid_Pos_Build.Kill();
        m_Tween_Auto_Move_To_Valid_Pos_Build = null;
        m_Is_Moving_Check_Auto_Move_To_Valid_Pos_Build = false;
        m_Pos_Back_Build = null;
        Get_Collider_Drag_Object()?.Set_Is_Auto_Move_To_Valid_Position(false);
    }

    /// <summary>No free place found: the piece goes back to where it was taken, in its own colour.</summary>
    private void Move_Back_Build(Vector3 back)
    {
        m_Pos_Back_Build = null;
        m_Is_Moving_Check_Auto_Move_To_Valid_Pos_Build = false;
        var root = Get_Root() ?? Transform;
        var to = root.Position + (back - Transform.Position);
        m_Tween_Auto_Move_To_Valid_Pos_Build = root.TweenMove(to, 0.3f).OnComplete(() =>
        {
            m_Tween_Auto_Move_To_Valid_Pos_Build = null;
            m_Tmp_Is_Overlap_Bound_Dragging = false;
            Update_Valid_Position_Build(false);
            Auto_Move_To_Valid_Pos_Build_Done();
        });
    }

    /// <summary>The end of a slide: the piece goes onto the wall or the floor and the house map is written.</summary>
    public void Auto_Move_To_Valid_Pos_Build_Done()
    {
        m_Is_Lock_Drag = false;
        Get_Collider_Drag_Object()?.Set_Is_Auto_Move_To_Valid_Position(false);
        Remove_Rigidbody();
        var manager = Custom_House_Manager.Instance;
        var area = Get_Type_Arae_Build();
        Base_Object? holder = null;
        if (manager.IsAlive()) holder = area == Type_Arae_Build.Wall ? manager!.Get_Object_Wall() : manager!.Get_Object_Floor();
        if (!holder.IsAlive()) holder = null;
        var key = m_Model_Key_Object ?? Get_Model_Key_Object();
        if (holder != null)
        {
            // The piece changes holder as a let-go piece does: the old one lets it go, the new one lists it, its record
            // names the new one and it hangs under the new one's children in the scene.
            var old = Get_Obj_Parent();
            if (old != null && !ReferenceEquals(old, holder))
            {
                old.Remove_Children(key);
                old.Save_Data(false);
            }
            holder.Add_Children(key, true);
            Set_Model_Parent(holder.Get_Model_Key_Object());
            if (holder.m_Holder_Children.IsAlive() && Get_Root() is { } root && !ReferenceEquals(root.Parent, holder.m_Holder_Children))
                root.SetParent(holder.m_Holder_Children, true);
        }
        if (area == Type_Arae_Build.Carpet) Set_Sorting_Layer_Name(Get_Sorting_Layer_Name_Parent_Default());
        else if (holder != null) Set_Sorting_Layer_Name(holder.Get_Sorting_Layer_Name());
        Save_Data_Include_Children(false);
        holder?.Save_Data(false);
        Update_Parent_Sprite_Moving_In_Custom_Room(false);
        Data_Manager.Get_Live_Instance()?.Save_Data(true);
    }

    /// <summary>Sorts a built piece (and what it holds, one above the other) at the order given.</summary>
    public void Set_Order_In_Layer_In_Custom_Room(int order) => Set_Order_In_Layer_In_Custom_Room(order, 0);

    private void Set_Order_In_Layer_In_Custom_Room(int order, int depth)
    {
        if (!m_Sprite.IsAlive())
        {
            m_Sprite = null;
            if (Transform.ChildCount > 0) m_Sprite = Transform.GetChild(0).GetComponent<SpriteRenderer>();
        }
        var hub = Get_Base_Params();
        bool force_Lock = hub?.Get_Info_Build_Object() is { m_Is_Force_Lock_Order_In_Layer: true };
        if (!force_Lock)
        {
            for (int i = 0; i < m_All_Sprite_In_Sorting_Groups.Length && i < m_Default_Order_Sprite_In_Sorting_Groups.Count; i++)
                if (m_All_Sprite_In_Sorting_Groups[i].IsAlive())
                    m_All_Sprite_In_Sorting_Groups[i].SortingOrder = order + m_Default_Order_Sprite_In_Sorting_Groups[i];
        }
        if (!m_Is_Lock_Order_In_Layer)
        {
            if (!m_Is_Lock_Update_Layer_Sprite_When_Moving) Set_Sorting_Order_Sprite(order);
            if (m_Sprite.IsAlive())
            {
                int top_Order = m_Sprite!.SortingOrder + Offset_Order_Sprite_Top;
                if (m_Sprite_Top.IsAlive())
                {
                    m_Sprite_Top!.SortingOrder = top_Order;
                    m_Sprite_Top.SortingLayerName = m_Sprite.SortingLayerName;
                    My_Utils.Log("======> Set m_Sprite_Top 4");
                }
                hub?.Set_Data_Base_Sprite_In_Top(m_Sprite.SortingLayerName, top_Order);
            }
            Update_Sorting_Group(false, false);
        }
        if (depth >= 256) return;
        foreach (var child in Get_First_Level_Children(false))
        {
            var root = child.Get_Root();
            if (root != null && !root.SceneObject.ActiveSelf) continue;
            child.Set_Order_In_Layer_In_Custom_Room(order + 1, depth + 1);
        }
    }

    /// <summary>A piece being moved carries what it holds with it; on release they return to their holders.</summary>
    public void Update_Parent_Sprite_Moving_In_Custom_Room(bool is_Moving) => Update_Parent_Sprite_In_Holder_Children(is_Moving);

    /// <summary>Over the build screen's panel a piece is drawn above the screen.</summary>
    public void Set_Is_In_UI_Build(bool is_In_UI) =>
        Set_Sorting_Layer_Name_Include_Child(is_In_UI ? "UI_2" : "Default_2");
}
