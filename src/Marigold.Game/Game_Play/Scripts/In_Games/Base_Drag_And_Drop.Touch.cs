using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// The per-frame touch routine: press, drag and release halves, the hold timer and the shared ending of a release.
public partial class Base_Drag_And_Drop
{
    protected override void OnUpdate()
    {
        Forget_Hand_Of_Gone_Thing();
        var input = World.Input;
        if (input.TouchCount > 1)
        {
            // A frame with several touches is not processed, but a release of the primary touch in it is handled
            // as any release: what it held is placed and committed (a held thing hangs under the room's floor
            // until then, while the stored house still keeps it where it was taken), and the busy latch is freed.
            if (input.PrimaryUp) On_Mouse_Up();
            return;
        }
        if (input.PrimaryDown && !m_Is_Updatting_On_Mouse_Up) On_Mouse_Down();
        if (m_Is_Moving && m_Target_Start_Move.IsAlive()) On_Mouse_Drag();
        if (input.PrimaryUp) On_Mouse_Up();
    }

    protected override void OnFixedUpdate()
    {
        if (!m_Target_Start_Move.IsAlive() || m_Target_Start_Move!.m_Is_Door || !m_Is_On_Mouse_Down) return;
        if (!Keeps_Turn(m_Target_Start_Move)) m_Target_Start_Move.Update_Rotation_Parent(0, 0, 0);
        m_Target_Start_Move.Loop_Update_Position_Sprite(false, false);
        if (m_Target_Start_Move.Get_Is_In_Custom_House()) m_Target_Start_Move.Loop_Update_Moving_In_Custom_House();
    }

    /// <summary>The touch point in world coordinates, z 0.</summary>
    public Vector3 Get_Touch_Point()
    {
        var screen = new Vector3(World.Input.PrimaryPosition, 0).Normalize_Screen_Position();
        var cam = Camera.Main;
        var p = cam != null ? cam.ViewportToWorldPoint(screen) : Vector3.Zero;
        return new Vector3(p.X, p.Y, 0);
    }

    // ---- press ----------------------------------------------------------------------------------------------------

    private void On_Mouse_Down()
    {
        m_Tmp_Flip_Object_Controller = null;
        m_Is_Playing_Soud_Door = true;
        m_Is_On_Mouse_Button_Down = true;
        m_Is_Holding_Object = false;
        Set_Is_Updatting_On_Mouse_Up(true);
        m_Is_Create_New_Object = false;
        m_Is_Log_Interact_Object = true;
        Set_Is_Moving(false);
        m_Time_Start_Click = (float)World.Clock.Time;
        m_Is_On_Mouse_Down = true;

        m_Tmp_Pos_Mouse = Get_Touch_Point();
        m_Count_Save_Data_Move = 0;
        m_Is_Has_Door = false;
        Set_Is_Click_Object(false, false);
        m_Tile_Character = null;
        m_All_Character.Clear();
        m_All_Target_Hit.Clear();
        m_All_Target_2.Clear();
        m_All_Target_3.Clear();
        m_Min_Order_Z = 2147483648f;
        m_Max_Order = int.MinValue;
        m_Max_Sorting_Layer = int.MinValue;
        Set_Target_Start_Move(null);
        Set_Target_Drop_Move(null, false);
        if (Log_Txt.Instance.IsAlive()) Log_Txt.Instance!.Print_Log("On Mouse Down");

        // What the pick weighs on its way is not taken yet (a jumper goes on jumping): only what the press takes in the end.
        m_Is_Picking_Start_Move = true;
        try { Pick_Target_Start_Move(m_Tmp_Pos_Mouse); }
        finally { m_Is_Picking_Start_Move = false; }

        if (m_Target_Start_Move.IsAlive() && m_Target_Start_Move!.Get_Sorting_Layer_Name() == Sorting_Layer_Names.UI_Character)
            m_Target_Start_Move = null;

        if (MyExtensions.Is_Pointer_Over_UI_Object() && !Check_Is_Character_In_UI())
        {
            // The latch stays set until the release of this touch, which clears it.
            Raise(m_Live_Data_Start_Drag_Drop, true);
            Set_Target_Start_Move(null);
            return;
        }

        var obj = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        if (obj != null)
        {
            // A thing still bouncing from its landing, or falling onto a holder, is taken at once: a quick second
            // press or tap of a child is not lost to the end of the first one's animation.
            obj.Stop_Bounce();
            if (obj.m_Is_Lock_Drag) obj.Stop_Drop_For_Press();
            obj.Set_Visible_In_Mask(MaskInteraction.None);
            obj.m_Is_Moving = false;
            var multi_State = obj.GetComponent<Object_Multi_State>();
            if (multi_State != null && multi_State.m_Has_State_Hold) multi_State.Update_State(State_Object.Hold, false);
            m_Parent_Start_Move = obj.Get_Obj_Parent();
            Take_Paint_From_Bucket(obj);
            // A garment opens out while it is carried.
            if (obj.Get_Is_Clothes() && obj.Get_Clothes_Controller() is { } garment) garment.Set_State(Status_Object.On, false);
            m_Tile_Character = obj.Get_Tile_Character();
            var picked = obj;
            obj = Check_Press_On_Hat(obj);
            // The finger takes what it picked (not only the hat off a character's head): now it stops jumping.
            if (ReferenceEquals(obj, picked)) Set_Target_Start_Move(obj);
            var root = obj.Get_Root() ?? obj.Transform;
            deltaPosition = m_Tmp_Pos_Mouse - root.Position;
        }

        CancelInvoke(Name_Check_Is_Click_Object);
        Invoke(Name_Check_Is_Click_Object, m_Time_Check_Click);

        if (obj == null)
        {
            Notify_Click_Object(false);
            Raise(m_Live_Data_Start_Drag_Drop, true);
            m_Camera_Movement?.Set_Is_Moving(true);
            return;
        }

        if (Take_Off_Hanging_Clothes(obj) is { } loose) obj = loose;
        m_Pos_Start_Move_Mouse_Down = obj.Transform.Position;
        Notify_Props_Touch_Down(obj);
        obj.Set_Is_Lock_Playing_Rotation(false, false);
        Raise(m_Live_Data_Start_Drag_Drop, true);
        if (obj.m_Is_Lock_Drag)
        {
            // The object moves by itself: it stays where it is and no tap is timed; a garment folds again.
            if (obj.Get_Is_Clothes()) obj.Get_Clothes_Controller()?.Set_State(Status_Object.Off, false);
            m_Target_Start_Move = null;
            Set_Is_Moving(false);
            CancelInvoke(Name_Check_Is_Click_Object);
        }
        else
        {
            Notify_Clothes_Taken(obj);
            m_Part_Of_Anim_Character = obj.Get_Part_Of_Anim_Character();
            Check_Take_Out_Of_Hand(obj);
            Set_Is_Moving(true);
            obj.Start_Moving();
            if (m_Parent_Start_Move.IsAlive()) m_Parent_Start_Move!.Notify_Children_Start_Moving(obj.Get_Model_Key_Object());
            Log_Interact_Object();
        }
        m_Prev_Target_Drop_Move = m_Target_Start_Move;
        if (m_Target_Start_Move.IsAlive() && m_Target_Start_Move!.Get_Is_In_Custom_House()) On_Mouse_Down_Object_In_Build_Mode(m_Target_Start_Move);
    }

    /// <summary>
    /// A press in build mode: a wall or carpet piece is carried kinematic (a wall piece with its sprites), an
    /// item with build info takes its sprites along; all of them are drawn on the top layer with the sprite
    /// back under its own body while carried.
    /// </summary>
    private void On_Mouse_Down_Object_In_Build_Mode(Base_Object obj)
    {
        switch (obj.Get_Type_Arae_Build())
        {
            case Type_Arae_Build.Wall:
                On_Mouse_Down_Object_In_Wall();
                break;
            case Type_Arae_Build.Carpet:
                On_Mouse_Down_Object_In_Carpet();
                break;
            default:
                if (obj.Get_Is_Include_Info_Build_Object()) obj.Update_Parent_Sprite_Moving_In_Custom_Room(true);
                break;
        }
        obj.Set_Sorting_Layer_Name_Include_Child(Sorting_Layer_Names.Default_2);
        obj.Set_Parent_Sprite(obj.Transform);
    }

    /// <summary>The dragged wall piece is carried kinematic and takes its sprites along in the custom room.</summary>
    public void On_Mouse_Down_Object_In_Wall()
    {
        if (!m_Target_Start_Move.IsAlive()) return;
        m_Target_Start_Move!.Add_Rigidbody(RigidbodyType2D.Kinematic, true);
        m_Target_Start_Move.Update_Parent_Sprite_Moving_In_Custom_Room(true);
    }

    /// <summary>The dragged carpet piece is carried kinematic.</summary>
    public void On_Mouse_Down_Object_In_Carpet()
    {
        if (!m_Target_Start_Move.IsAlive()) return;
        m_Target_Start_Move!.Add_Rigidbody(RigidbodyType2D.Kinematic, true);
    }

    /// <summary>The press's pick at the touch point: the object the finger takes becomes the dragged object (none when nothing is taken).</summary>
    public void Pick_Target_Start_Move(Vector3 point)
    {
        Start_Detect_All_Target_Hit(point, Distance_Check_Hit_On_Mouse_Down, Type_Layer_Mask.Layer_Mask_Drag_Object,
            Type_Conditon_Check_Hit.On_Mouse_Down, false, -1);
        m_Tmp_Press_Hits.Clear();
        m_Tmp_Press_Hits.AddRange(m_All_Target_Hit);
        Check_Update_Target_Click(true);
        Take_Drawn_In_Front();
    }

    /// <summary>While the press weighs what is under the finger: the objects it names on its way are not taken yet.</summary>
    private bool m_Is_Picking_Start_Move;

    /// <summary>The accepted hits of the press, kept before the choice works through its lists.</summary>
    private readonly List<Base_Object> m_Tmp_Press_Hits = new();

    /// <summary>
    /// The finger takes what the child sees under it: when another accepted hit is drawn in front of the chosen
    /// object (things side by side in a basket, a pillow in front of another), that one is taken instead.
    /// </summary>
    private void Take_Drawn_In_Front()
    {
        if (!m_Target_Start_Move.IsAlive() || m_Tmp_Press_Hits.Count < 2) return;
        var chosen = m_Target_Start_Move!;
        var list = WorldRenderPass.For(World).BuildDrawList();
        int best = Draw_Index(list, chosen);
        Base_Object? front = null;
        foreach (var h in m_Tmp_Press_Hits)
        {
            // A held thing still wins over what holds it.
            if (!h.IsAlive() || Is_Same(h, chosen) || Is_Held_Below(chosen, h)) continue;
            int i = Draw_Index(list, h);
            if (i > best) { best = i; front = h; }
        }
        if (front == null) return;
        My_Utils.Log("On_Mouse_Down : ", front.Get_Root_Name(), " is drawn in front of ", chosen.Get_Root_Name());
        Set_Target_Start_Move(front);
    }

    /// <summary>Where the object's main sprite comes in the drawing order (-1 when it is not drawn).</summary>
    private static int Draw_Index(ReadOnlySpan<Renderer> list, Base_Object o)
    {
        if (!o.m_Sprite.IsAlive()) return -1;
        for (int i = list.Length - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], o.m_Sprite)) return i;
        return -1;
    }

    // ---- drag -----------------------------------------------------------------------------------------------------

    private void On_Mouse_Drag()
    {
        var obj = m_Target_Start_Move!;
        if (obj.m_Is_Door && !obj.Get_Is_Sliding()) return; // a door that does not slide does not move
        m_Tmp_Pos_Mouse = Get_Touch_Point();
        obj.Set_Position(new Vector3(m_Tmp_Pos_Mouse.X - deltaPosition.X, m_Tmp_Pos_Mouse.Y - deltaPosition.Y, -deltaPosition.Z));
        if (!obj.m_Is_Door) return;

        // A sliding door stays on its rail between its two ends.
        var root = obj.Get_Root() ?? obj.Transform;
        m_Tmp_Position = root.LocalPosition;
        switch (obj.Get_Type_Door_Slide())
        {
            case Type_Door_Slide.Horizontal:
                m_Tmp_Position.X = Clamp_Slide(m_Tmp_Position.X, obj.Get_Min_X_Slide(), obj.Get_Max_X_Slide());
                m_Tmp_Position.Y = obj.Get_Max_Y_Slide();
                Config_Sound_Slide(m_Tmp_Position.X, obj.Get_Min_X_Slide(), obj.Get_Max_X_Slide(), true);
                break;
            case Type_Door_Slide.Vertical:
                m_Tmp_Position.Y = Clamp_Slide(m_Tmp_Position.Y, obj.Get_Min_Y_Slide(), obj.Get_Max_Y_Slide());
                m_Tmp_Position.X = obj.Get_Max_X_Slide();
                Config_Sound_Slide(m_Tmp_Position.Y, obj.Get_Min_Y_Slide(), obj.Get_Max_Y_Slide(), false);
                break;
        }
        root.LocalPosition = m_Tmp_Position;
    }

    private static float Clamp_Slide(float value, float minimum, float maximum) =>
        value < minimum ? minimum : value > maximum ? maximum : value;

    /// <summary>Local position of a sliding door being dragged.</summary>
    public Vector3 m_Tmp_Position;

    /// <summary>Plays the end sound once each time a sliding door arrives at an end of its rail.</summary>
    public void Config_Sound_Slide(float position, float minimum, float maximum, bool is_Horizontal)
    {
        if (m_Is_Playing_Soud_Door)
        {
            if (minimum < position && position < maximum) m_Is_Playing_Soud_Door = false;
            return;
        }
        if (position > minimum && position < maximum) return;
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlaySound(is_Horizontal ? "Slide Closet" : "Slide Window Close");
        m_Is_Playing_Soud_Door = true;
    }

    public void Set_Target_Start_Move(Base_Object? base_Object)
    {
        m_Target_Start_Move = base_Object;
        if (base_Object == null || m_Is_Picking_Start_Move) return;
        base_Object.Stop_Jump();
        if (!Keeps_Turn(base_Object)) base_Object.Update_Rotation_Parent(0, 0, 0);
    }

    /// <summary>
    /// Whether an object keeps its turn when it is taken, dragged or re-parented: characters and flipping props
    /// turn themselves, and a piece of the custom house in build mode keeps the turn its build information gives it.
    /// </summary>
    private static bool Keeps_Turn(Base_Object o) =>
        o.Get_Is_Character() || o.Get_Is_Flip_Object() || (o.Get_Is_In_Custom_House() && o.Get_Is_Include_Info_Build_Object());

    /// <summary>Name of the sound of an object picked up.</summary>
    public const string Sound_Pick_Up = "Tieng cam do";

    public void Set_Is_Moving(bool is_Moving)
    {
        m_Is_Moving = is_Moving;
        if (!is_Moving)
        {
            m_Is_On_Mouse_Down = false;
            return;
        }
        if (!m_Target_Start_Move.IsAlive()) return;
        var obj = m_Target_Start_Move!;
        // Doors and lights make their own sounds; a thing with a sound of its own plays the pick-up after it.
        if (obj.GetComponent<I_Door_Anim_Controller>() != null || obj.GetComponent<Light_OnClick>() != null
            || obj.GetComponent<I_Door_Click>() != null) return;
        if (obj.GetComponent<Base_Sound_Click>() is { } sound_Click) sound_Click.On_Move_Object();
        else if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlaySound(Sound_Pick_Up);
    }

    /// <summary>Marks the dragged object as clicked; with the layer flag it is drawn above the room while held.</summary>
    public void Set_Is_Click_Object(bool is_Click, bool is_Update_Layer)
    {
        m_Is_Clicked_Object = is_Click;
        var obj = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        if (!is_Click || obj == null || !is_Update_Layer) return;
        bool in_Water = My_Utils.Check_Is_In_Water(obj.Get_Obj_Parent()?.Get_Model_Key_Object()?.m_Type_Object ?? 0);
        bool swimming = obj.Get_Is_Character() && obj.Check_Is_Inside_Pool();
        if (!obj.Get_Is_In_Wall_Custom_House() && !in_Water && !swimming)
        {
            int order = obj.Get_Order_In_Layer_2(false, true) + 1;
            obj.Set_Parent_Sprite_Moving(Holder_Sprite.Get_Transform(), false);
            obj.Set_Order_In_Layer(2, Sorting_Layer_Names.Default_2, order, false);
        }
        // While held it hangs under the room floor, drawn above the room; the saved holders are not touched.
        if (obj.Get_Is_Allow_Drag_And_Drop() && Floor_Of_Room(obj.Transform.Position) is { } floor)
            Set_Parent_Start_Move(obj, floor, floor.m_Holder_Children, true);
    }

    /// <summary>
    /// Starts a drag without a press: a new object put straight under the finger that is still down (a long press
    /// in the build catalogue). It is grabbed where it stands; nothing of the previous press (grab offset, start
    /// holder, start position) is kept.
    /// </summary>
    public void Set_And_Move_Target_Start_Move(Base_Object base_Object)
    {
        Raise(m_Live_Data_Start_Drag_Drop, true);
        m_Is_Moving = true;
        // The new piece is held from the first: a finger lifted a frame later lets it go as carried, never as a
        // tap, which would leave it standing in the room on no holder (it has none yet to be put back on).
        m_Time_Start_Click = (float)World.Clock.Time - m_Time_Check_Click;
        Set_Target_Start_Move(base_Object);
        if (!base_Object.IsAlive()) return;
        var root = base_Object.Get_Root() ?? base_Object.Transform;
        deltaPosition = new Vector3(0f, 0f, -root.Position.Z);
        m_Parent_Start_Move = base_Object.Get_Obj_Parent();
        m_Pos_Start_Move_Mouse_Down = base_Object.Transform.Position;
        m_Tile_Character = base_Object.Get_Tile_Character();
        On_Mouse_Down_Object_In_Wall();
        // A new piece dragged out of the building panel is held at once: the delete button grows out.
        if (base_Object.Get_Is_In_Custom_House() || (base_Object.m_Live_Data_In_Custom_House?.Value ?? false)) Build_Room()?.Play_Anim_Show_Btn_Delete(true);
    }

    // ---- hold timer -----------------------------------------------------------------------------------------------

    /// <summary>Runs 0.15 s after a press: the press became a hold, or, when the touch is already up, maybe a tap.</summary>
    public void Check_Is_Click_Object()
    {
        var obj = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        if (obj != null && obj.m_Is_Auto_Move_Point_Check_Inside_When_Drag)
        {
            // From now on the object's snap point, not the grabbed one, stays under the finger.
            var root = obj.Get_Root() ?? obj.Transform;
            var touch = Get_Touch_Point();
            var point = obj.Get_Pos_Point_Auto_Move_When_Drag();
            root.Position = new Vector3(root.Position.X + touch.X - point.X, root.Position.Y + touch.Y - point.Y, root.Position.Z);
            deltaPosition = obj.Get_Pos_Point_Auto_Move_When_Drag() - root.Position;
        }
        if (m_Is_On_Mouse_Down && m_Is_Moving)
        {
            if (obj != null && obj.Get_Is_Character())
            {
                m_Tile_Character ??= obj.Get_Tile_Character();
                Play_Anim_Character(Type_Anim_Character.Hold, false);
                m_Tile_Character?.Set_Is_Dragging(true);
                if (!My_Utils.Check_Is_In_Water(obj.Get_Obj_Parent()?.Get_Model_Key_Object()?.m_Type_Object ?? 0)) obj.Hide_Mask_Water();
            }
            else Raise(m_Live_Data_Holding_Item_UI, false);
            m_Is_Holding_Object = true;
            obj?.Update_Status_Hold();
            Notify_Props_Hold(obj);
            if (obj != null && obj.Get_Is_Flip_Object() && !obj.Get_Is_Character())
            {
                m_Tmp_Pos_Character_Prev = obj.Transform.Position;
                Loop_Check_Flip_Object();
            }
            if (obj != null)
            {
                if (obj.Get_Curr_Type_Object() == Type_Object.Room_Normal_F1_Bubble_Gun)
                    obj.GetComponent<Base_Click>()?.Set_Status_Object(Status_Object.On);
                if (My_Utils.Check_Is_Bread(obj.Get_Curr_Type_Object())) obj.Set_Hide_Sprite(false);
            }
            if (obj != null && obj.Get_Is_In_Custom_House())
            {
                // In build mode a held item can be thrown away: the panel shows its delete button.
                Build_Room()?.Play_Anim_Show_Btn_Delete(true);
                return;
            }
            Set_Is_Click_Object(true, true);
            if (m_Parent_Start_Move.IsAlive() && m_Parent_Start_Move!.GetComponent<Grill_On_Click>() is { } grill) grill.Check_Auto_On_Off();
        }
        else if (!m_Is_On_Mouse_Down)
        {
            if (Set_Click_Object())
            {
                My_Utils.Log("Check_Is_Click_Object");
                if (Log_Txt.Instance.IsAlive()) Log_Txt.Instance!.Print_Log("Check_Is_Click_Object");
                Set_Is_Moving(false);
                m_Target_Start_Move = null;
                Set_Target_Drop_Move(null, false);
                Set_Is_Updatting_On_Mouse_Up(false);
                obj = null;
            }
            else if (m_Is_Moving)
            {
                if (obj == null || !obj.Get_Is_Character()) Raise(m_Live_Data_Holding_Item_UI, false);
                else Play_Anim_Character(Type_Anim_Character.Hold, false);
                obj?.Update_Status_Hold();
            }
        }
        if (obj != null)
        {
            Raise(m_Live_Data_Moving_Object, true);
            Notify_Click_Object(false);
        }
    }

    // ---- facing of a carried flippable thing ---------------------------------------------------------------------

    /// <summary>Cache of the carried thing's flip controller, filled by the facing loop.</summary>
    public Flip_Object_Controller? m_Tmp_Flip_Object_Controller;

    /// <summary>Pending step of the flippable thing's facing loop.</summary>
    public Tween? m_Tween_Loop_Check_Flip_Object;

    /// <summary>How far a carried thing must move sideways between two checks before it turns.</summary>
    public const float Delta_X_Check_Direction = 0.05f;

    /// <summary>Time between two facing checks (real time).</summary>
    public const float Time_Loop_Check_Direction = 0.05f;

    /// <summary>A carried flippable thing turns to the side it is carried to, checked every 0.05 s.</summary>
    public void Loop_Check_Flip_Object()
    {
        m_Tween_Loop_Check_Flip_Object.Kill();
        var obj = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        if (obj == null || obj.Get_Is_Character()) return;
        if (!m_Tmp_Flip_Object_Controller.IsAlive()) m_Tmp_Flip_Object_Controller = obj.GetComponent<Flip_Object_Controller>();
        var body = obj.Transform.Position;
        m_Tmp_Delta_Pos_Character = body.X - m_Tmp_Pos_Character_Prev.X;
        if (MathF.Abs(m_Tmp_Delta_Pos_Character) > Delta_X_Check_Direction)
        {
            m_Direction_Character_Moving = m_Tmp_Delta_Pos_Character > 0 ? Type_Direction.Right : Type_Direction.Left;
            if (m_Tmp_Flip_Object_Controller.IsAlive()) m_Tmp_Flip_Object_Controller!.Loop_Update_Type_Direction_Flip(m_Direction_Character_Moving);
        }
        m_Tmp_Pos_Character_Prev = body;
        m_Tween_Loop_Check_Flip_Object = Tweens.DelayedCall(Time_Loop_Check_Direction, Loop_Check_Flip_Object, true, this);
    }

    // ---- release --------------------------------------------------------------------------------------------------

    private void On_Mouse_Up()
    {
        m_Tween_Loop_Check_Flip_Object.Kill();
        m_Is_On_Mouse_Button_Down = false;
        m_Tmp_Pos_Mouse = Get_Touch_Point();
        On_Mouse_Up_Object();
        // Whatever the release chain did with the thing (some endings leave it moving on to its place), the finger is
        // up now: the manager is never left finger down with no finger on the screen.
        m_Is_On_Mouse_Down = false;
    }

    /// <summary>The shared ending of a release.</summary>
    public void Notify_On_Mouse_Up_Done()
    {
        m_Tween_Loop_Check_Flip_Object.Kill();
        Raise(m_Live_Data_Start_Drag_Drop, false);
        if (m_Target_Start_Move.IsAlive()) m_Target_Start_Move!.On_Mouse_Up();
        Raise(m_Live_Data_Holding_Item_UI, false);
        m_Camera_Movement?.Stop_Moving();
        Set_Is_Moving(false);
        Set_Is_Updatting_On_Mouse_Up(false);
        Set_Target_Start_Move(null);
        Set_Target_Drop_Move(null, false);
    }

    /// <summary>A brush lifted out of a paint bucket takes that bucket's colour.</summary>
    private void Take_Paint_From_Bucket(Base_Object obj)
    {
        if (obj.GetComponent<Base_Rotation_Object>()?.m_Panting_Brush is not Panting_Brush brush || !brush.IsAlive()) return;
        if (!m_Parent_Start_Move.IsAlive() || m_Parent_Start_Move!.GetComponent<Paint_Bucket_Controller>() is not { } bucket) return;
        brush.m_Is_Has_Change_Color_Bucket = true;
        brush.Set_Color_Brush(bucket.m_Type_Water_Color);
    }
}
