using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// The release half of the touch routine: one ordered chain decides what becomes of the released object. Every
// path ends with the busy latch cleared in the frame of the release, so the next press is accepted.
public partial class Base_Drag_And_Drop
{
    /// <summary>A release within this distance of the press position is a tap.</summary>
    public const float Distance_Check_Tap = 0.1f;

    /// <summary>Length of the release ray casts at a point, and of the search for a surface below.</summary>
    public const float Distance_Check_On_Mouse_Up = 0.01f;
    public const float Distance_Check_New_Target_Drop = 100f;

    /// <summary>Height of the hop of a tapped object.</summary>
    public const float Height_Hop_Tap = 0.5f;

    /// <summary>Pool span margins of a character and of a prop at the pool's edge.</summary>
    public const float Margin_Pool_Edge_Character = -2f;
    public const float Margin_Pool_Edge_Prop = -0.5f;

    /// <summary>Sorting layer of an object released onto a door.</summary>
    public const string Sorting_Layer_Door = "Default_2";

    /// <summary>The drop target as it stood when the chain began.</summary>
    public Base_Object? m_Target_Drop_Move_Mouse_Up;

    /// <summary>The garment controller of the released object, when it is a garment.</summary>
    public I_Clothes_Controller? m_Clothes_Controller;

    private Action? m_Action_Hide_Btn_Delete;

    // ---- the release half --------------------------------------------------------------------------------------

    private void On_Mouse_Up_Object()
    {
        m_Tmp_Pool = null;
        m_Is_On_Mouse_Button_Down = false;
        m_Camera_Movement?.On_Mouse_Button_Up();
        Stop_Loop_Check_Direction_Character();

        // An object destroyed while it was held (or while it was the target) is forgotten: the release then ends
        // like one with nothing pressed and leaves nothing locked.
        if (!m_Target_Start_Move.IsAlive()) m_Target_Start_Move = null;
        if (!m_Target_Drop_Move.IsAlive()) m_Target_Drop_Move = null;
        if (!m_Parent_Start_Move.IsAlive()) m_Parent_Start_Move = null;
        var d = m_Target_Start_Move;
        m_Clothes_Controller = d != null && d.Get_Is_Clothes() ? d.Get_Clothes_Controller() : null;

        if (d != null && d.Get_Is_In_Custom_House() && Build_Room() is { } build)
        {
            if (build.Check_Obj_In_Btn_Delete(d.Transform.InstanceId))
            {
                m_Action_Hide_Btn_Delete ??= Hide_Btn_Delete;
                d.On_Move_And_Destroy_Object(build.Get_Transform_Btn_Delete(), m_Action_Hide_Btn_Delete);
                Raise(m_Live_Data_Start_Drag_Drop, false);
                Raise(m_Live_Data_Holding_Item_UI, false);
                Stop_House_Camera();
                End_Reset();
                return;
            }
            build.Play_Anim_Show_Btn_Delete(false);
        }

        if (d != null && d.Get_Is_In_Wall_Custom_House() && Custom_House_Object(true) is { } wall)
        {
            On_Mouse_Up_Object_In_Wall(wall, false);
            return;
        }
        if (d != null && d.Get_Is_In_Carpet_Custom_House() && Custom_House_Object(false) is { } floor)
        {
            On_Mouse_Up_Object_In_Wall(floor, true);
            return;
        }
        // A floor piece let go where it overlaps another (or sticks out of the floor) is not put down there: it
        // slides to a free place on the floor, or goes back to where it was taken.
        if (d != null && d.Get_Is_In_Custom_House() && d.Get_Type_Arae_Build() == Type_Arae_Build.Floor && d.Get_Is_Invalid_Pos_Build() &&
            Custom_House_Object(false) is { } room_Floor)
        {
            On_Mouse_Up_Floor_Piece_In_Bad_Place(d, room_Floor);
            return;
        }

        // The still body a new piece took out of the building panel for its triggers is the carry's. Let go, the piece
        // rests: kept, it would count as falling ever after, and the strip's line, once the strip opens, would lift
        // it up the wall.
        if (d != null && d.Get_Rb() is { BodyType: RigidbodyType2D.Kinematic }) d.Remove_Rigidbody();

        if (d != null && d.Get_Is_Character() && d.Get_Tile_Character() is { } strip_Character && strip_Character.Get_Is_In_UI())
        {
            m_Tile_Character = strip_Character;
            if (strip_Character.Check_Is_Real_Out_UI())
            {
                // Let go in the room before the hold took it out of the strip (a quick pull): it leaves the strip and
                // joins the house's list now, so it is never standing in the room while the strip still offers it.
                if (strip_Character is Tile_Character figure && figure.Get_Is_In_UI_Real()) figure.Remove_Out_UI();
                strip_Character.Set_Is_In_UI_From_Collision(false, 2);
            }
        }

        bool not_Carried = d == null || Vector3.Distance(m_Pos_Start_Move_Mouse_Down, d.Transform.Position) <= Distance_Check_Tap;
        // A thing pressed where it lies over a bin's opening and let go without being carried was never carried into
        // the bin: the mark the opening gave it at the press goes, in the scene and in the store, and it is not thrown in.
        if (d != null && not_Carried && d.m_Is_In_Recycle_Bin) Unmark_Recycle_Bin(d);
        Notify_Click_Object(not_Carried);

        Start_Check_Target_On_Mouse_Up();

        Stop_House_Camera();
        Raise(m_Live_Data_Start_Drag_Drop, false);
        d?.On_Mouse_Up();
        Raise(m_Live_Data_Holding_Item_UI, false);
        var t = Alive(m_Target_Drop_Move);
        if (d != null && d.Get_Curr_Type_Object() == Type_Object.Room_Normal_F1_Bubble_Gun && m_Is_Holding_Object &&
            (t == null || !t.Get_Is_Character()))
            d.GetComponent<Base_Click>()?.Set_Status_Object(Status_Object.Off);

        Release_Chain();
    }

    private static void Unmark_Recycle_Bin(Base_Object d)
    {
        d.Set_Is_In_Recycle_Bin(false, null);
        if (d.Get_Model_Key_Object() is { } key) Data_Manager.Get_Live_Instance()?.Set_Object_In_Recycle_Bin(key, false);
    }

    private void Hide_Btn_Delete() => Build_Room()?.Play_Anim_Show_Btn_Delete(false);

    private static I_UI_Build_Room? Build_Room()
    {
        if (!Global_Canvas.instanceExists) return null;
        var panel = Global_Canvas.Instance!.m_UI_Build_Room;
        return panel.IsAlive() ? panel!.GetComponent<I_UI_Build_Room>() : null;
    }

    private static Base_Object? Custom_House_Object(bool is_Wall)
    {
        if (!Custom_House_Manager.instanceExists) return null;
        var manager = Custom_House_Manager.Instance!;
        return Alive(is_Wall ? manager.m_Object_Wall : manager.m_Object_Floor);
    }

    /// <summary>The house camera stops following the finger (the manager's own camera when there is no house controller).</summary>
    private void Stop_House_Camera()
    {
        var camera = House_Controller.instanceExists ? House_Controller.Instance!.Get_Camera_Movement() : null;
        (camera ?? m_Camera_Movement)?.Stop_Moving();
    }

    /// <summary>Whether the character strip is shown.</summary>
    private static bool Is_Strip_Shown() => House_Links.Screens?.Get_Is_Active_UI_Drag_Drop_Character() ?? false;

    /// <summary>A scene change is under way: a character went through a door, or the scene is loading.</summary>
    private bool Is_Changing_Scene() => m_Is_Is_Changing_Scene || (House_Links.Screens?.Get_Is_Loading_Scene() ?? false);

    private void Cancel_Timer() => CancelInvoke(Name_Check_Is_Click_Object);

    // ---- endings ------------------------------------------------------------------------------------------------

    private void End_Reset()
    {
        Set_Is_Moving(false);
        Set_Is_Updatting_On_Mouse_Up(false);
        m_Target_Start_Move = null;
        m_Target_Drop_Move = null;
    }

    private void End_Reset_Keeping_Move()
    {
        Set_Is_Updatting_On_Mouse_Up(false);
        m_Target_Start_Move = null;
        m_Target_Drop_Move = null;
    }

    private void End_Latch_Only() => Set_Is_Updatting_On_Mouse_Up(false);

    private void End_Tap_Reset()
    {
        Set_Is_Moving(false);
        m_Target_Start_Move = null;
        m_Target_Drop_Move = null;
        Set_Is_Updatting_On_Mouse_Up(false);
        Notify_Click_Object(false);
    }

    private void End_Drop_Reset()
    {
        Set_Is_Moving(false);
        Set_Is_Click_Object(false, false);
        Set_Is_Updatting_On_Mouse_Up(false);
        Recheck_UI_Group_Character();
    }

    private void End_Door()
    {
        Set_Is_Moving(false);
        m_Target_Drop_Move = null;
        Set_Is_Updatting_On_Mouse_Up(false);
    }

    // ---- the decision chain -------------------------------------------------------------------------------------

    private void Release_Chain()
    {
        var d = Alive(m_Target_Start_Move);
        var t = Alive(m_Target_Drop_Move);
        var p = Alive(m_Parent_Start_Move);

        if (Is_Changing_Scene())
        {
            End_Reset();
            return;
        }

        if (d != null && t != null && d.Get_Is_Character() && t.Check_Is_Auto_Move_Character(d.Transform.InstanceId))
        {
            Auto_Move_Object_To_Pos_Default(false);
            End_Reset_Keeping_Move();
            return;
        }

        if (d != null && t != null && My_Utils.Check_Is_In_Water(t.Get_Curr_Type_Object()) &&
            !My_Utils.Check_Is_Inside_Water(t.Get_Pos_Y_Water(), d.Get_Pos_Y_Water()))
        {
            var root = (d.Get_Root() ?? d.Transform).Position;
            float depth = World.Random.Range(0.25f, 0.5f) + MathF.Abs(d.Get_Pos_Y_Water() - t.Get_Pos_Y_Water());
            d.Auto_Move_To_Valid_Pos(new Vector3(root.X, root.Y - depth, root.Z), p, t,
                d.Get_Is_Character() ? Type_Anim_Character.Swim_Idle : Type_Anim_Character.Put_Down, null, -1f);
            Cancel_Timer();
            End_Reset();
            return;
        }

        var pool_Object = Alive(Pool_Of_Scene()?.m_Base_Object_Pools);
        if (d != null && t == null && m_Tmp_Pool != null && pool_Object != null)
        {
            m_Tmp_Pool = pool_Object;
            Auto_Move_Obj_To_Inside_Pool(d, pool_Object, p, false, false, 0);
            Cancel_Timer();
            End_Reset();
            return;
        }

        if (d != null && pool_Object != null && d.Check_Is_Inside_Pool() && d.Check_Is_Below_Bottom_Pool() && !Is_Strip_Shown())
        {
            m_Tmp_Pool = pool_Object;
            Auto_Move_Obj_To_Inside_Pool(d, pool_Object, p, true, false, 0);
            Cancel_Timer();
            End_Reset();
            return;
        }

        if (d == null || d.m_Is_Lock_Drag)
        {
            End_Reset();
            return;
        }

        m_Target_Drop_Move_Mouse_Up = t;
        if (t != null && d.Get_Is_Character() && t.Get_Is_Character())
        {
            Update_Detect_Target_Drop_Not_Include_Character(d, -1, null);
            End_Reset();
            return;
        }

        if (Check_Toaster_Machine())
        {
            End_Reset();
            return;
        }

        if (t != null && d.GetComponent<I_Book_Controller>() is { } book) Turn_Book(book, t);

        if (t != null && t.m_Is_Clothes_Hanger && d.Get_Is_Clothes() && d.Get_Child_Count() <= 0 &&
            t.GetComponent<I_Clothes_Hanger_Controller>() is { } rack && Alive(rack.Change_Clothes(d)) is { } hanging)
        {
            m_Target_Start_Move = hanging;
            Save_Data(hanging, t, p);
            End_Reset();
            return;
        }

        if (t != null && d.Get_Is_Clothes() && d.Get_Clothes_Controller() is { } garment && t.Get_Is_Dress_Room() &&
            t.Get_Status_Object() == Status_Object.On && t.GetComponent<I_Door_Sub_Click>()?.Get_Dress_Room_Controller() is { } room &&
            room.Check_Has_Character_In_Child() && room.Get_Tile_Character_In_Floor() is { } wearer && d.Get_Model_Key_Object() is { } garment_Key)
        {
            m_Clothes_Controller = garment;
            // Worn as the game's garment of its kind, as a garment let go on a character is (a house's dress is a
            // dress): handed the house's own kind, the character would use the garment up and wear nothing.
            wearer.Change_Clothes(Clothes_Kinds.Get_Key_Clothes(garment_Key), garment);
            End_Reset();
            return;
        }

        if (d.Get_Is_In_Recycle_Bin() &&
            ((t == null && !d.Get_Has_Character_In_Child()) || (t != null && !t.Get_Is_Character() && !t.Get_Has_Character_In_Child())))
        {
            if (p != null)
            {
                p.Remove_Children(d.Get_Model_Key_Object());
                p.Save_Data(true);
            }
            d.Move_Into_Recycle_Bin();
            d.Save_Data(true);
            Forget_Hand_Taken_From(d.Get_Model_Key_Object());
            End_Reset();
            return;
        }
        // A mark only says the thing goes into the bin when it is let go: let go and kept out (it carries a character,
        // or lands on one), it keeps none, or the next launch would take it for a thing in the bin.
        if (d.m_Is_In_Recycle_Bin) d.Set_Is_In_Recycle_Bin(false, null);

        if (m_Clothes_Controller != null)
        {
            bool is_On_Character = m_Clothes_Controller.Get_Is_Has_Character();
            m_Clothes_Controller.Set_State(Status_Object.Off, false);
            if (is_On_Character)
            {
                Set_Is_Moving(false);
                m_Target_Start_Move = null;
                m_Target_Drop_Move = null;
                Set_Is_Click_Object(false, false);
                End_Latch_Only();
                return;
            }
        }

        if (d.m_Is_Door)
        {
            d.Save_Data(true);
            End_Door();
            return;
        }

        if (World.Clock.Time - m_Time_Start_Click < m_Time_Check_Click && Quick_Release(d, p)) return;

        d = Alive(m_Target_Start_Move);
        if (d == null)
        {
            End_Drop_Reset();
            return;
        }

        m_Type_Direction_Bound = Check_Overlap_Bound();
        if (m_Type_Direction_Bound == Type_Direction.None || Check_Is_Inside_Dinner_Table() || Is_Over_Free_Seat(d)) Release_Inside_Room(d);
        else Release_Outside_Room(d);
    }

    /// <summary>
    /// A character of the room let go over a seat that takes it: it sits there, though the seat stands lower than
    /// the strip, while it is open, lets things rest (a sofa half behind the strip's tab bar, the garden's front
    /// chairs), rather than being moved up above the bar.
    /// </summary>
    private bool Is_Over_Free_Seat(Base_Object d) =>
        d.Get_Is_Character() && d.Get_Tile_Character() is { } character && !character.Get_Is_In_UI() && Free_Seat_Under(d, character) != null;

    /// <summary>
    /// The seat that takes a character let go over it: the one under its seat test point (its feet), else under its
    /// hips or its chest. A character held by its middle, as a child holds one pulled up from the strip, hangs with its
    /// feet in front of the seat while its body is over it, and sits all the same.
    /// </summary>
    private Base_Object? Free_Seat_Under(Base_Object d, I_Tile_Character character)
    {
        foreach (var point in (ReadOnlySpan<Vector3>)[d.Get_Pos_Character_Check_Auto_Move(), character.Get_Position_Sit(), character.Get_Position_Body()])
        {
            var seat = Get_Check_Target_Drop(point, Distance_Check_On_Mouse_Up);
            if (seat != null && seat.Check_Is_Auto_Move_Character(d.Transform.InstanceId)) return seat;
        }
        return null;
    }

    private static void Turn_Book(I_Book_Controller book, Base_Object t)
    {
        if (t.Get_Is_Bookshelf())
        {
            if (t.GetComponent<I_Book_Controller>() == null) book.Play_Anim_Rotate_Default();
        }
        else if (t.GetComponent<I_Book_Controller>() == null) book.Play_Anim_Rotate();
    }

    /// <summary>A release within the tap window. True when the release ended here; false when the chain goes on.</summary>
    private bool Quick_Release(Base_Object d, Base_Object? p)
    {
        m_Type_Direction_Bound = Check_Overlap_Bound();
        if (m_Type_Direction_Bound != Type_Direction.None && !Check_Is_Inside_Dinner_Table())
        {
            if (d.Get_Is_Character() && d.Get_Tile_Character()?.Get_Is_In_UI() == true)
            {
                On_Mouse_Up_Character_In_UI();
                End_Latch_Only();
                return true;
            }
            var pool_Object = Alive(Pool_Of_Scene()?.m_Base_Object_Pools);
            if (d.Get_Has_Pool_In_Scene() && pool_Object != null && Check_Pool_Span(d, d.Get_Is_Character() ? Margin_Pool_Character : 0f))
            {
                m_Tmp_Pool = pool_Object;
                Auto_Move_Obj_To_Inside_Pool(d, pool_Object, p, true, false, 0);
            }
            else if (Floor_Of_Room(d.Transform.Position) is { } floor)
                Move_Object_In_Bound(floor, m_Type_Direction_Bound, true);
            Cancel_Timer();
            End_Reset();
            return true;
        }

        if (Set_Click_Object())
        {
            // A tap commits nothing, so the object stays on what it was pressed from in the scene as in the store.
            Put_Back_On_Start_Holder(d, p);
            Log_Interact_Object();
            var tapped = Alive(m_Target_Start_Move);
            var holder = tapped != null ? Alive(tapped.Get_Obj_Parent()) : null;
            var swing = holder?.GetComponent<I_Swing_Controller>();
            if (tapped != null && tapped.Get_Is_Character() && holder != null &&
                holder.Get_Curr_Type_Object() == Type_Object.Room_Normal_F1_Garden_Decor_Swing && swing != null)
                swing.Set_Click_From_Btn_Swing();
            else
            {
                var prev = Alive(m_Prev_Target_Drop_Move);
                if (p != null && p.Get_Is_Character() && prev != null && !Same(prev, p))
                {
                    m_Target_Start_Move = prev;
                    Save_Data_Normal(false, false);
                }
                var hop = Alive(m_Target_Start_Move);
                // A tap that went through the pressed thing to one under it that answers it in its own way (a pizza
                // under the slice it gave, cut by the tap) is that one's: the thing pressed stays where it lies.
                bool reached_Other = hop != null && Same(hop, d) && Alive(m_Target_Click) is { } clicked && !Same(clicked, hop)
                    && clicked.GetComponent<Base_Click>() is { m_Is_Custom_Anim_Click: true };
                if (hop != null && !reached_Other && Is_Hopping_On_Tap(hop)) hop.Do_Gravity(Height_Hop_Tap);
            }
            End_Tap_Reset();
            return true;
        }

        if (!m_Is_Create_New_Object)
        {
            Play_Anim_Character(Type_Anim_Character.Hold, true);
            Alive(m_Target_Start_Move)?.Hide_Mask_Water();
            // A quick release that is no tap ends with the holding signal down: nothing is held any more.
            Raise(m_Live_Data_Holding_Item_UI, false);
        }
        return false;
    }

    /// <summary>
    /// Undoes the release target's re-parenting of a released object that stays where it was: its root goes back
    /// under the holder it was pressed from, at its world position, and is drawn just above that holder again.
    /// </summary>
    private void Put_Back_On_Start_Holder(Base_Object d, Base_Object? p)
    {
        if (!d.IsAlive() || p == null || d.m_Is_Door || Same(p, d)) return;
        var holder = p.Get_Holder_Children();
        var root = d.Get_Root();
        if (holder == null || root == null) return;
        if (!ReferenceEquals(root.Parent, holder))
        {
            Set_Parent_Start_Move(d, p, holder, true);
            if (!ReferenceEquals(root.Parent, holder)) return;
            d.Set_Order_In_Layer(4, p.Get_Sorting_Layer_Name(), p.Get_Order_In_Layer_2(false, true) + 1, false);
        }
        // Nor does it move in its holder: a holder that moved under the pressed thing (a swinging seat) leaves it
        // where the store keeps it, not where the finger held it in the world.
        if (!d.m_Is_Jump && !d.m_Is_Do_Gravity && d.m_Model_Key_Object is { } key && Data_Manager.Get_Live_Instance()?.Get_Data_Model_Tile_Object(key) is { } record &&
            p.m_Model_Key_Object is { } holder_Key && record.m_Type_Object_Parent is { } named && My_Get_Set.Get_String_Key_Object_V2(named) == My_Get_Set.Get_String_Key_Object_V2(holder_Key))
            root.LocalPosition = new Vector3(record.m_Posision.X, record.m_Posision.Y, root.LocalPosition.Z);
    }

    private static bool Is_Hopping_On_Tap(Base_Object o)
    {
        if (!o.Get_Is_Allow_Drag_And_Drop() || o.GetComponent<Base_Skeleton_On_Click>() != null) return false;
        var click = o.GetComponent<Base_Click>();
        return click == null || (!click.m_Is_Custom_Anim_Click && o.GetComponent<I_Dice_Controller>() == null);
    }

    /// <summary>The released object lies inside the room (or over the dinner table).</summary>
    private void Release_Inside_Room(Base_Object d)
    {
        Recheck_UI_Group_Character();
        var character = d.Get_Is_Character() ? d.Get_Tile_Character() : null;
        if (character != null && character.Get_Is_In_UI())
        {
            On_Mouse_Up_Character_In_UI();
            End_Latch_Only();
            return;
        }

        var t = Alive(m_Target_Drop_Move);
        if (Check_Is_Auto_Drop() && !Check_Character_In_Interact_Zone(d, t))
        {
            Set_Auto_Drop_Object(false);
            End_Reset();
            return;
        }

        if (character != null && Free_Seat_Under(d, character) is { } seat)
        {
            Set_Target_Drop_Move(seat, false);
            Final_Placement(d);
            return;
        }
        if (Check_Auto_Drop(d.Get_Pos_Point_Check_Inside_Object(), Distance_Check_On_Mouse_Up))
        {
            Set_Auto_Drop_Object(false);
            End_Reset();
            return;
        }
        Final_Placement(d);
    }

    /// <summary>The released object sticks out of the room: it is moved back inside, or into the pool.</summary>
    private void Release_Outside_Room(Base_Object d)
    {
        // As inside the room: a character that left the strip for the house may have emptied a tab of the strip.
        Recheck_UI_Group_Character();
        var character = d.Get_Is_Character() ? d.Get_Tile_Character() : null;
        if (character != null && character.Get_Is_In_UI())
        {
            character.Set_Is_Moving_In_UI(false);
            On_Mouse_Up_Character_In_UI();
            End_Latch_Only();
            return;
        }
        var floor = Floor_Of_Room(d.Transform.Position);
        m_Tmp_Pool = floor;
        var pool_Object = Alive(Pool_Of_Scene()?.m_Base_Object_Pools);
        if (d.Get_Has_Pool_In_Scene() && pool_Object != null && floor != null && My_Utils.Check_Is_In_Water(floor.Get_Curr_Type_Object()) &&
            !Check_Pool_Span(d, 0f))
            Auto_Move_Obj_To_Inside_Pool(d, pool_Object, Alive(m_Parent_Start_Move), true, false, 0);
        else if (floor != null)
            Move_Object_In_Bound(floor, m_Type_Direction_Bound, true);
        Cancel_Timer();
        End_Reset();
    }

    /// <summary>The object is dropped onto the drop target, or onto what lies below it.</summary>
    private void Final_Placement(Base_Object d)
    {
        if (Land_In_Sight(d)) return;
        if (Put_In_Front_Of_Shut_Piece(d))
        {
            Cancel_Timer();
            End_Reset();
            return;
        }
        var p = Alive(m_Parent_Start_Move);
        if (Check_Is_Drop())
        {
            Update_New_Target_Drop(Distance_Check_New_Target_Drop, -1, null);
            var t = Alive(m_Target_Drop_Move);
            if (t != null && d.GetComponent<I_Book_Controller>() is { } book)
            {
                if (t.Get_Is_Bookshelf()) book.Play_Anim_Rotate_Default();
                else book.Play_Anim_Rotate();
            }
            if (t != null && t.m_Is_Clothes_Hanger && d.Get_Is_Clothes() && t.GetComponent<I_Clothes_Hanger_Controller>() is { } rack &&
                Alive(rack.Change_Clothes(d)) is { } hanging)
            {
                m_Target_Start_Move = hanging;
                Save_Data_Move(hanging, p, t, false);
                m_Target_Drop_Move = null;
            }
            else if (t == null)
            {
                var floor = Floor_Of_Room(d.Transform.Position);
                m_Target_Drop_Move = floor;
                var pool = Pool_Of_Scene();
                var pool_Object = Alive(pool?.m_Base_Object_Pools);
                if (pool == null || pool_Object == null || !Check_Pool_Span(d, Margin_Pool_Character))
                {
                    if (floor != null) Move_Object_In_Bound(floor, Type_Direction.Bottom, true);
                    Cancel_Timer();
                    End_Reset();
                    return;
                }
                bool in_Depth = Check_Is_Inside_Top_Bottom_Pool(pool_Object, d.Get_Pos_Y_Water());
                if (!in_Depth || !Check_Pool_Span(d, d.Get_Is_Character() ? Margin_Pool_Edge_Character : 0f))
                {
                    Auto_Move_Obj_To_Inside_Pool(d, pool_Object, p, false, false, 0);
                    Cancel_Timer();
                    End_Reset();
                    return;
                }
                m_Target_Drop_Move = pool_Object;
                Save_Data_Drop(d, p, pool_Object);
                d.Do_Gravity(Height_Hop_Tap);
                d.Update_Mask_Water(false, true);
            }
            else
            {
                Save_Data_Drop(d, p, t);
                d.Set_Drop(t.Transform.InstanceId, t.m_Is_Door);
            }
            m_Target_Start_Move = null;
            End_Drop_Reset();
            return;
        }

        var target = Alive(m_Target_Drop_Move)!;
        var pool_In_Scene = Alive(Pool_Of_Scene()?.m_Base_Object_Pools);
        if (d.Get_Has_Pool_In_Scene() && pool_In_Scene != null && My_Utils.Check_Is_In_Water(target.Get_Curr_Type_Object()) &&
            !Check_Pool_Span(d, d.Get_Is_Character() ? Margin_Pool_Edge_Character : Margin_Pool_Edge_Prop))
        {
            Auto_Move_Obj_To_Inside_Pool(d, pool_In_Scene, p, true, true, 0);
            Cancel_Timer();
            End_Reset();
            return;
        }
        if (target.m_Is_Door)
        {
            d.Set_Drop(target.Transform.InstanceId, true);
            Save_Data_Drop(d, p, target);
            m_Target_Start_Move = null;
            m_Target_Drop_Move = null;
            End_Drop_Reset();
            return;
        }
        if ((d.Get_Is_Character() && target.Check_Is_Auto_Move_Character(d.Transform.InstanceId)) ||
            target.Check_Is_Auto_Move(d.Get_Model_Key_Object()))
        {
            Auto_Move_Object_To_Pos_Default(false);
            m_Target_Start_Move = null;
            m_Target_Drop_Move = null;
            End_Drop_Reset();
            return;
        }
        if (target.Get_Is_Table_Dinner())
        {
            Set_Is_Drop_In_Table_Dinner(false);
            End_Drop_Reset();
            return;
        }
        Save_Data_Normal(false, true);
        End_Drop_Reset();
    }

    /// <summary>The height lies between the pool's bottom marker and the top of the pool.</summary>
    private static bool Check_Is_Inside_Top_Bottom_Pool(Base_Object pool_Object, float y)
    {
        var bottom = Pool_Of_Scene()?.m_Pos_Bottom_Pool;
        float min = bottom.IsAlive() ? bottom!.Position.Y : pool_Object.Get_Min_Y();
        return y >= min && y <= pool_Object.Get_Max_Y();
    }

    // ---- the release target -------------------------------------------------------------------------------------

    /// <summary>Finds the holder under the released object and draws the object just above it.</summary>
    private void Start_Check_Target_On_Mouse_Up()
    {
        var d = Alive(m_Target_Start_Move);
        if (d == null || d.m_Is_Door) return;
        d.Loop_Update_Position_Sprite(false, false);
        if (d.Get_Is_Character() && d.Get_Tile_Character()?.Get_Is_In_UI() == true) return;
        Update_Detect_Target_Drop(d.Get_Pos_Point_Check_Inside_Object(), Distance_Check_On_Mouse_Up);
        var t = Alive(m_Target_Drop_Move);
        if (t == null) return;
        var p = Alive(m_Parent_Start_Move);
        if (p != null && Same(t, d))
        {
            m_Target_Drop_Move = p;
            t = p;
        }
        if (!(d.Get_Is_Character() && t.Get_Is_Character())) Set_Parent_Start_Move(d, t, t.m_Holder_Children, true);
        if (t.m_Is_Door) d.Set_Sorting_Layer_Name(Sorting_Layer_Door);
        else d.Set_Order_In_Layer(4, t.Get_Sorting_Layer_Name(), t.Get_Order_In_Layer_2(false, true) + 1, false);
    }

    // ---- analytics ------------------------------------------------------------------------------------------------

    /// <summary>The interaction event of the current house, once per press.</summary>
    private void Log_Interact_Object()
    {
        if (!m_Is_Log_Interact_Object) return;
        m_Is_Log_Interact_Object = false;
        var analytics = Root_AD_Quv.HandleFireBase.Instance;
        if (!analytics.IsAlive()) return;
        switch (DataSaved.Get_Curr_Type_House())
        {
            case Type_House.House_Normal_Floor_1: analytics!.LogPlayerInteractItemFloor1(); break;
            case Type_House.House_Normal_F1_Garden: analytics!.LogPlayerInteractItemF1_Garden(); break;
            case Type_House.House_Mall_Floor_1: analytics!.LogPlayerInteractObject("Mall_House_", "_First_Interact"); break;
        }
    }
}
