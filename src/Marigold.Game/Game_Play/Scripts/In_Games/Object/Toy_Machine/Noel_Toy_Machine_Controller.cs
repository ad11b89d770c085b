/*
 * A run is a chain of timers and tweens: Start_Machine, Start_Make_Toy, Start_Move_Toy,
 * Start_Spawn_Hop_Qua, Start_Move_Gift, End_Move_Gift and finally Stop_Machine. Each step hands
 * its product to the next through m_Obj_Toy or m_Obj_Gift, and two holder transforms act as
 * carriers that slide along the belt. A missing product or marker does not break the chain; the
 * later steps run without it, so the machine comes to its stop. Scene objects and the house data
 * in Data_Manager are changed side by side, so parents, child lists and positions must be kept in
 * agreement.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The toy factory: station 1 makes the toy chosen on the toy dashboard, the belt carries it to station 2, which
/// packs it into the chosen gift box with its lid on top, and the belt carries the box out to a random resting
/// place. Everything made is an ordinary object of the house, saved in its map; made toys, boxes and lids are
/// capped per house, and past the cap the oldest of its kind vanishes in a puff of smoke.
/// </summary>
public class Noel_Toy_Machine_Controller : Singleton<Noel_Toy_Machine_Controller>
{
    public const int Max_Type_Sub_Object_2 = Spawn_List.Max_Number;
    public const float Time_Make_Toy = 1.5f;
    public const float Time_Make_Gift = 1f;
    /// <summary>
    /// Each station goes on pulsing this long after its product has started to leave.
    /// </summary>
    public const float Time_Stop_Pulse = 1f;

    /// <summary>
    /// Set for the whole run; it blocks a second start and, through Get_Is_Running, the sliding of
    /// the dashboards.
    /// </summary>
    public bool m_Is_Machine_Is_On;
    public Transform? m_Body_Machine_1;
    public Transform? m_Body_Machine_2;
    public Transform? m_Cong_Tac;
    public Anim_Bang_Chuyen? m_Anim_Bang_Chuyen;
    public SpriteRenderer?[] m_Sprite_Bang_Dieu_Khien = [];
    public List<Anim_Group_Light?> m_All_Anim_Lights = new();
    public AudioSource? m_AudioSource;
    public string? m_Sound_Name;
    public SpriteRenderer? m_Sprite_Light_Machine_1;
    public Tween? m_Rotation_Cong_Tac;
    public Tween? m_Tween_Scale_X_Machine_1;
    public Tween? m_Tween_Scale_Y_Machine_1;
    public Tween? m_Tween_Delay_Scale_Y_Machine_1;
    public Tween? m_Tween_Scale_X_Machine_2;
    public Tween? m_Tween_Scale_Y_Machine_2;
    public Tween? m_Tween_Delay_Scale_Y_Machine_2;
    public Sprite?[] m_State_Light_Machine_1 = new Sprite?[2];
    public Sprite?[] m_Sprite_State_Bang_Dieu_Khien = new Sprite?[2];
    public Sprite?[] m_All_Data_State_Btn_Prev = new Sprite?[2];
    public Sprite?[] m_All_Data_State_Btn_Next = new Sprite?[2];
    public Dashboard_Slide_Object? m_Dashboard_Toys;
    public float m_Speed_Bang_Chuyen = 1f;
    public Transform? m_Pos_Start_Move_Toy;
    public Transform? m_Pos_End_Move_Toy;
    public Transform? m_Holder_Spawn_Toy;
    public string? m_Layer_Anim_Bang_Chuyen;
    public int m_Layer_Order_Obj_On_Bang_Chuyen;
    public List<Model_Key_Object> m_All_Key_Spawn_Toys = new();
    public Base_Object? m_Obj_Toy;
    /// <summary>
    /// Height of the toy's check point, measured while the toy still exists and used later to place
    /// it inside the box.
    /// </summary>
    public float m_Delta_Y_Toy;
    public Dashboard_Slide_Object? m_Dashboard_Gifts;
    public Model_Key_Object? m_Key_Bang_Chuyen;
    public Transform? m_Pos_Start_Move_Gift;
    public Transform? m_Pos_End_Move_Gift_1;
    public Transform? m_Pos_End_Move_Gift_2;
    public Transform? m_Holder_Spawn_Gift;
    public List<Model_Key_Object> m_All_Key_Spawn_Gifts = new();
    public List<Model_Key_Object> m_All_Key_Spawn_Lid_Gifts = new();
    public int m_Max_Object_Toy = 20;
    public List<Base_Object> m_All_Obj_Toy_Spawned = new();
    public int m_Max_Object_Gift = 20;
    public List<Base_Object> m_All_Obj_Gift_Spawned = new();
    public int m_Max_Object_Lid_Gift = 20;
    public List<Base_Object> m_All_Obj_Lid_Gift_Spawned = new();

    /// <summary>
    /// The box of the current run, held from packing until it is released at the end of the belt.
    /// </summary>
    private Base_Object? m_Obj_Gift;

    protected override void OnStart() => Update_Sprite_Bang_Dieu_Khien(false);

    protected override void OnDisable()
    {
        m_Rotation_Cong_Tac.Kill();
        m_Tween_Scale_X_Machine_1.Kill();
        m_Tween_Scale_Y_Machine_1.Kill();
        m_Tween_Delay_Scale_Y_Machine_1.Kill();
        m_Tween_Scale_X_Machine_2.Kill();
        m_Tween_Scale_Y_Machine_2.Kill();
        m_Tween_Delay_Scale_Y_Machine_2.Kill();
    }

    public bool Get_Is_Running() => m_Is_Machine_Is_On;

    public Sprite? Get_Sprite_Button(bool is_Prev, bool is_On)
    {
        var looks = is_Prev ? m_All_Data_State_Btn_Prev : m_All_Data_State_Btn_Next;
        // Index 0 holds the lit look and index 1 the idle one, as in the other two-state sprite
        // arrays here; a shorter array yields null.
        int i = is_On ? 0 : 1;
        return i < looks.Length ? looks[i] : null;
    }

    // ---- a run ------------------------------------------------------------------------------------------------

    public void Start_Machine()
    {
        // Taps during a run are ignored, so the shared product fields and carriers serve one run
        // at a time.
        if (m_Is_Machine_Is_On) return;
        m_Is_Machine_Is_On = true;
        Set_Active_Cong_Tac(true);
        Set_Active_Light_Alarm(true);
        Play_Anim_Machine_1();
        Play_Sound(true);
        foreach (var light in m_All_Anim_Lights) if (light.IsAlive()) light!.Play_Anim();
        if (m_Anim_Bang_Chuyen.IsAlive()) m_Anim_Bang_Chuyen!.Play_Anim();
        Update_Sprite_Bang_Dieu_Khien(true);
        // The last run left both carriers at the far end of their paths. They go back before
        // anything is made, since products are attached to them later.
        if (m_Holder_Spawn_Toy.IsAlive() && m_Pos_Start_Move_Toy.IsAlive()) m_Holder_Spawn_Toy!.LocalPosition = m_Pos_Start_Move_Toy!.LocalPosition;
        if (m_Holder_Spawn_Gift.IsAlive() && m_Pos_Start_Move_Gift.IsAlive()) m_Holder_Spawn_Gift!.LocalPosition = m_Pos_Start_Move_Gift!.LocalPosition;
        Start_Make_Toy();
    }

    /// <summary>
    /// Reached from End_Move_Gift. The stations' pulses are not ended here, as each has its own
    /// timer for that.
    /// </summary>
    public void Stop_Machine()
    {
        m_Is_Machine_Is_On = false;
        Set_Active_Cong_Tac(false);
        Set_Active_Light_Alarm(false);
        foreach (var light in m_All_Anim_Lights) if (light.IsAlive()) light!.Stop_Anim();
        if (m_Anim_Bang_Chuyen.IsAlive()) m_Anim_Bang_Chuyen!.Stop_Anim();
        Update_Sprite_Bang_Dieu_Khien(false);
    }

    /// <summary>
    /// Turns the dashboard's choice into a valid list index even when the two lengths differ: with
    /// 3 keys, 4 becomes 1 and -1 becomes 2. An empty list gives -1, which callers read as nothing
    /// to make, and a missing dashboard selects 0.
    /// </summary>
    private static int Index_Of(Dashboard_Slide_Object? dashboard, int count) =>
        count == 0 ? -1 : ((dashboard.IsAlive() ? dashboard!.Get_Curr_Id_Toy() : 0) % count + count) % count;

    /// <summary>
    /// A copy of the catalogue key with the first third number from its own that the house map does not hold yet,
    /// searching no further than 99; none when every number is taken, so nothing is made over an object the house
    /// already has (the spawners' own search, <see cref="Spawn_List.Get_Free_Instance"/>).
    /// </summary>
    public static Model_Key_Object? Get_Free_Key(Model_Key_Object catalogue) =>
        Spawn_List.Get_Free_Instance(catalogue, nameof(Noel_Toy_Machine_Controller));

    /// <summary>
    /// A missing key or house gives null, so callers need only one test for failure.
    /// </summary>
    private static Base_Object? Create(Model_Key_Object? key, Vector3 at) =>
        key == null || !House_Controller.instanceExists ? null : House_Controller.Instance!.Add_New_Item(key, at, false);

    public void Start_Make_Toy()
    {
        // Cleared first, so a failed creation cannot pass the previous run's toy on to the packing
        // step.
        m_Obj_Toy = null;
        int i = Index_Of(m_Dashboard_Toys, m_All_Key_Spawn_Toys.Count);
        var key = i < 0 ? null : Get_Free_Key(m_All_Key_Spawn_Toys[i]);
        var at = m_Pos_Start_Move_Toy.IsAlive() ? m_Pos_Start_Move_Toy!.Position : Transform.Position;
        if (m_Holder_Spawn_Toy.IsAlive()) m_Holder_Spawn_Toy!.Position = at;
        var toy = Create(key, at);
        var dm = Data_Manager.Get_Live_Instance();
        if (toy != null && key != null)
        {
            m_Obj_Toy = toy;
            // The belt's sorting layer and order are written to the house data, and the lock set
            // below is meant to hold while the toy is carried.
            dm?.Set_Sorting_Layer(key, m_Layer_Anim_Bang_Chuyen, true, false);
            dm?.Set_Object_Order_In_Layer(key, m_Layer_Order_Obj_On_Bang_Chuyen, true, true);
            toy.m_Is_Lock_Update_Layer_Sprite_When_Moving = true;
            // The player must not pull the toy off the carrier while the later steps still count
            // on it.
            toy.m_Is_Allow_Drag_And_Drop = false;
            m_Delta_Y_Toy = toy.Get_Local_Pos_Point_Check_Inside_Object().Y;
            Add_Toy_Object(toy);
        }
        // Scheduled even when no toy was made, so the run still goes on to its end and clears the
        // running flag.
        Tweens.DelayedCall(Time_Make_Toy, Start_Move_Toy, owner: this);
    }

    private void Start_Move_Toy()
    {
        var toy = m_Obj_Toy;
        // The toy hangs on the carrier from here on, so moving the carrier moves the toy.
        if (toy.IsAlive() && m_Holder_Spawn_Toy.IsAlive()) toy!.Get_Root()?.SetParent(m_Holder_Spawn_Toy, true);
        Tweens.DelayedCall(Time_Stop_Pulse, Stop_Anim_Machine_1, owner: this);
        if (toy.IsAlive()) toy!.Set_Is_Do_Gravity(true);
        // Without the carrier or either marker there is no path to travel, so packing starts at
        // once.
        if (!m_Holder_Spawn_Toy.IsAlive() || !m_Pos_End_Move_Toy.IsAlive() || !m_Pos_Start_Move_Toy.IsAlive())
        {
            Start_Spawn_Hop_Qua();
            return;
        }
        var end = m_Pos_End_Move_Toy!.Position;
        var start = m_Pos_Start_Move_Toy!.Position;
        // Distance over speed keeps the toy at belt pace whatever the path length: 6 units at
        // speed 2 take 3 seconds.
        float time = Vector2.Distance(new Vector2(end.X, end.Y), new Vector2(start.X, start.Y)) / Speed();
        m_Holder_Spawn_Toy!.TweenMove(end, time).SetEase(Ease.Linear).OnComplete(Start_Spawn_Hop_Qua);
    }

    /// <summary>
    /// A speed of zero or less is replaced by 1, so the travel times never divide by zero.
    /// </summary>
    private float Speed() => m_Speed_Bang_Chuyen > 0f ? m_Speed_Bang_Chuyen : 1f;

    public void Start_Spawn_Hop_Qua()
    {
        Play_Anim_Machine_2();
        m_Obj_Gift = null;
        // Lids and boxes are separate lists read with the same dashboard index, so a lid and its
        // box must stand at the same position in both.
        int i_Lid = Index_Of(m_Dashboard_Gifts, m_All_Key_Spawn_Lid_Gifts.Count);
        int i_Gift = Index_Of(m_Dashboard_Gifts, m_All_Key_Spawn_Gifts.Count);
        var lid_Key = i_Lid < 0 ? null : Get_Free_Key(m_All_Key_Spawn_Lid_Gifts[i_Lid]);
        var gift_Key = i_Gift < 0 ? null : Get_Free_Key(m_All_Key_Spawn_Gifts[i_Gift]);
        var toy = m_Obj_Toy;
        // The key has to be read before the object is destroyed; it is what ties the toy to the
        // box in the data below.
        var toy_Key = toy.IsAlive() ? toy!.Get_Model_Key_Object() : null;
        if (toy.IsAlive()) toy!.On_Destroy_Object();
        m_Obj_Toy = null;
        // The box appears where the toy's carrier stopped, which is where the toy was.
        var at = m_Holder_Spawn_Toy.IsAlive() ? m_Holder_Spawn_Toy!.Position : Transform.Position;
        if (m_Holder_Spawn_Gift.IsAlive() && m_Pos_Start_Move_Gift.IsAlive()) m_Holder_Spawn_Gift!.Position = m_Pos_Start_Move_Gift!.Position;
        // A box with its lid and the toy inside: nothing is made when one of the three has no free key.
        var gift = lid_Key == null || gift_Key == null || toy_Key == null ? null : Create(gift_Key, at);
        var dm = Data_Manager.Get_Live_Instance();
        if (gift != null && dm != null)
        {
            m_Obj_Gift = gift;
            dm.Set_Sorting_Layer(gift_Key!, m_Layer_Anim_Bang_Chuyen, true, false);
            dm.Set_Object_Order_In_Layer(gift_Key!, m_Layer_Order_Obj_On_Bang_Chuyen, true, false);
            // The relation is written from both ends: here the box lists lid and toy as children,
            // and further down each of them gets the box as its parent. Changing one side alone
            // would leave the data in disagreement.
            dm.Set_Object_All_Children(gift_Key!, [My_Get_Set.Get_String_Key_Object_V2(lid_Key), My_Get_Set.Get_String_Key_Object_V2(toy_Key)], true, false);
            dm.Set_Sorting_Layer(lid_Key!, m_Layer_Anim_Bang_Chuyen, true, false);
            // The lid's position is the point the box itself gives for things moved onto it, in
            // the box's local space.
            var lid_At = gift.Get_Local_Pos_Auto_Move();
            dm.Set_Object_Position(lid_Key!, new Vector2(lid_At.X, lid_At.Y), true, false);
            dm.Set_Object_Parent(lid_Key!, gift_Key, true, false);
            // The negated height cancels the toy's own offset, so its check point falls on the
            // box's origin: a point at -0.4 places the toy at 0.4.
            dm.Set_Object_Position(toy_Key!, new Vector2(0f, -m_Delta_Y_Toy), true, false);
            dm.Set_Object_Parent(toy_Key!, gift_Key, true, false);
            gift.m_Is_Lock_Update_Layer_Sprite_When_Moving = true;
            gift.m_Is_Allow_Drag_And_Drop = false;
            // The box is recorded on the belt only if the house data holds the belt; again both
            // the parent and the child list are written.
            if (m_Key_Bang_Chuyen != null && dm.Get_Data_Model_Tile_Object(m_Key_Bang_Chuyen) != null)
            {
                dm.Set_Object_Parent(gift_Key!, m_Key_Bang_Chuyen, true, false);
                dm.Add_Object_To_All_Children(m_Key_Bang_Chuyen, gift_Key!, true, true);
            }
            Add_Gif_Object(gift);
        }
        // Runs with or without a box, for the same reason as the toy's timer.
        Tweens.DelayedCall(Time_Make_Gift, Start_Move_Gift, owner: this);
    }

    private void Start_Move_Gift()
    {
        var gift = m_Obj_Gift;
        if (gift.IsAlive() && m_Holder_Spawn_Gift.IsAlive()) gift!.Get_Root()?.SetParent(m_Holder_Spawn_Gift, true);
        if (gift.IsAlive()) gift!.Set_Is_Do_Gravity(true);
        Tweens.DelayedCall(Time_Stop_Pulse, Stop_Anim_Machine_2, owner: this);
        // With any part of the path missing, the box is released where it is and the run ends at
        // once.
        if (!m_Holder_Spawn_Gift.IsAlive() || !m_Pos_End_Move_Gift_1.IsAlive() || !m_Pos_End_Move_Gift_2.IsAlive() || !m_Pos_Start_Move_Gift.IsAlive())
        {
            End_Move_Gift();
            return;
        }
        var random = World.Random;
        var end_1 = m_Pos_End_Move_Gift_1!.LocalPosition;
        var end_2 = m_Pos_End_Move_Gift_2!.LocalPosition;
        var start = m_Pos_Start_Move_Gift!.LocalPosition;
        // The resting height varies around the first end marker: a marker at 1 gives a value from
        // 0.9 to 1.2.
        float y = end_1.Y + random.Range(-0.1f, 0.2f);
        // Ordering the two ends first lets the markers be placed either way round.
        float x = random.Range(Math.Min(end_1.X, end_2.X), Math.Max(end_1.X, end_2.X));
        var carrier = m_Holder_Spawn_Gift!;
        // The carrier takes the chosen height before the tween starts, so the box then travels in
        // a straight horizontal line.
        carrier.LocalPosition = new Vector3(carrier.LocalPosition.X, y, 0f);
        // The time is still measured from the start marker, height difference included: 0.4 across
        // and 0.3 up make 0.5 units, or half a second at speed 1.
        float time = MathF.Sqrt((y - start.Y) * (y - start.Y) + (x - start.X) * (x - start.X)) / Speed();
        carrier.TweenLocalMove(new Vector3(x, y, 0f), time).SetEase(Ease.Linear).OnComplete(End_Move_Gift);
    }

    private void End_Move_Gift()
    {
        var gift = m_Obj_Gift;
        if (gift.IsAlive())
        {
            // Undoes what was set for the ride: the layer lock is lifted, gravity ends and the
            // player may drag the box again.
            gift!.m_Is_Lock_Update_Layer_Sprite_When_Moving = false;
            gift.Set_Is_Do_Gravity(false);
            gift.m_Is_Allow_Drag_And_Drop = true;
            Put_On_Belt(gift);
        }
        // The box now belongs to the house, so the machine lets go of it before the next run can
        // start.
        m_Obj_Gift = null;
        Stop_Machine();
    }

    /// <summary>
    /// The box that came to rest is put into the belt it is recorded on, where it lies, so that taking it from there
    /// takes it off the belt's list and a later visit finds it where the player saw it.
    /// </summary>
    private void Put_On_Belt(Base_Object gift)
    {
        var belt = m_Key_Bang_Chuyen == null ? null : House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(m_Key_Bang_Chuyen));
        var root = gift.Get_Root();
        var key = gift.Get_Model_Key_Object();
        var dm = Data_Manager.Get_Live_Instance();
        // If the belt, its holder, the box's key or the data is missing, the box stays under the
        // carrier.
        if (!belt.IsAlive() || belt!.m_Holder_Children == null || root == null || key == null || dm == null) return;
        // Must come before the position is saved: the local position read below is then relative
        // to the belt's holder, the parent recorded for the box.
        root.SetParent(belt.m_Holder_Children, true);
        gift.Set_Model_Parent(m_Key_Bang_Chuyen);
        dm.Set_Object_Position(key, new Vector2(root.LocalPosition.X, root.LocalPosition.Y), true, true);
    }

    // ---- caps -------------------------------------------------------------------------------------------------

    public void Add_Toy_Object(Base_Object obj) => Check_Object_Spawner(m_All_Obj_Toy_Spawned, obj, m_Max_Object_Toy);
    public void Add_Gif_Object(Base_Object obj) => Check_Object_Spawner(m_All_Obj_Gift_Spawned, obj, m_Max_Object_Gift);
    /// <summary>
    /// Start_Spawn_Hop_Qua makes the lid as data only and does not call this; a lid is counted once
    /// its object is passed in here.
    /// </summary>
    public void Add_Lid_Gift_Object(Base_Object obj) => Check_Object_Spawner(m_All_Obj_Lid_Gift_Spawned, obj, m_Max_Object_Lid_Gift);

    /// <summary>The spawners' capped list: past the cap the oldest made object of the list puffs away.</summary>
    public void Check_Object_Spawner(List<Base_Object> list, Base_Object obj, int max) => Spawn_List.Check_Object_Spawner(list, obj, max);

    // ---- looks ------------------------------------------------------------------------------------------------

    public void Update_Sprite_Bang_Dieu_Khien(bool is_Active)
    {
        // Active needs at least one sprite and inactive at least two. With a shorter array the
        // look is null and the lamps are left without a sprite.
        var look = m_Sprite_State_Bang_Dieu_Khien.Length > (is_Active ? 0 : 1) ? m_Sprite_State_Bang_Dieu_Khien[is_Active ? 0 : 1] : null;
        foreach (var lamp in m_Sprite_Bang_Dieu_Khien) if (lamp.IsAlive()) lamp!.Sprite = look;
    }

    public void Set_Active_Cong_Tac(bool is_Active)
    {
        if (!m_Cong_Tac.IsAlive()) return;
        m_Rotation_Cong_Tac.Kill();
        // The lever swings between the two angles: switching on turns it from 30 to -30 degrees
        // and switching off turns it back. Setting the starting angle first gives a full swing
        // even if the previous one was cut short.
        float from = is_Active ? 30f : -30f;
        m_Cong_Tac!.LocalEulerAngles = new Vector3(0f, 0f, from);
        m_Rotation_Cong_Tac = m_Cong_Tac.TweenLocalRotate(new Vector3(0f, 0f, -from), 0.5f);
    }

    public void Set_Active_Light_Alarm(bool is_Active)
    {
        int i = is_Active ? 0 : 1;
        if (m_Sprite_Light_Machine_1.IsAlive() && i < m_State_Light_Machine_1.Length) m_Sprite_Light_Machine_1!.Sprite = m_State_Light_Machine_1[i];
    }

    public void Play_Anim_Machine_1() => Pulse(m_Body_Machine_1, ref m_Tween_Scale_X_Machine_1, ref m_Tween_Scale_Y_Machine_1, ref m_Tween_Delay_Scale_Y_Machine_1, 1);
    public void Play_Anim_Machine_2() => Pulse(m_Body_Machine_2, ref m_Tween_Scale_X_Machine_2, ref m_Tween_Scale_Y_Machine_2, ref m_Tween_Delay_Scale_Y_Machine_2, 2);
    public void Stop_Anim_Machine_1() => Stop_Pulse(m_Body_Machine_1, m_Tween_Scale_X_Machine_1, m_Tween_Scale_Y_Machine_1, m_Tween_Delay_Scale_Y_Machine_1);
    public void Stop_Anim_Machine_2() => Stop_Pulse(m_Body_Machine_2, m_Tween_Scale_X_Machine_2, m_Tween_Scale_Y_Machine_2, m_Tween_Delay_Scale_Y_Machine_2);

    /// <summary>
    /// The tween fields come in by reference so that the old tweens of this station are stopped and
    /// the new handles stored in place.
    /// </summary>
    private void Pulse(Transform? body, ref Tween? x, ref Tween? y, ref Tween? delay, int station)
    {
        x.Kill();
        y.Kill();
        delay.Kill();
        if (!body.IsAlive()) return;
        // Scaling starts from normal size, since a tween killed halfway leaves the body slightly
        // stretched.
        body!.LocalScale = Vector3.One;
        x = body.TweenScaleX(1.02f, 0.1f).SetLoops(-1, LoopType.Yoyo);
        // The height starts one half-swing after the width, so one grows while the other shrinks
        // and the body appears to wobble.
        delay = Tweens.DelayedCall(0.1f, () =>
        {
            // The body may have gone during the delay.
            if (!body.IsAlive()) return;
            var pulse = body.TweenScaleY(1.02f, 0.1f).SetLoops(-1, LoopType.Yoyo);
            // A lambda cannot capture a ref parameter, so the height tween is stored through the
            // station number. A third station would need its own branch here.
            if (station == 1) m_Tween_Scale_Y_Machine_1 = pulse;
            else m_Tween_Scale_Y_Machine_2 = pulse;
        }, owner: this);
    }

    private static void Stop_Pulse(Transform? body, Tween? x, Tween? y, Tween? delay)
    {
        x.Kill();
        y.Kill();
        // Without this, a stop within the first 0.1 seconds would be followed by the height pulse
        // starting anyway.
        delay.Kill();
        if (body.IsAlive()) body!.LocalScale = Vector3.One;
    }

    public void Play_Sound(bool is_On)
    {
        if (!m_AudioSource.IsAlive()) return;
        // A request to play also ends in Stop when no sound manager is alive, so the source does
        // not keep running.
        if (is_On && SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlaySound(m_Sound_Name, m_AudioSource, false);
        else m_AudioSource!.Stop();
    }
}
