/*
 * Runs the ice machine as a chain of delayed calls: On_Click_Machine locks the button and starts
 * the blinking, Loop_Btn_2 reschedules itself until the steps run out, and Play_Anim_Btn_2_Done
 * unlocks and makes the ice. Spawn_Food then picks a free key, a receiver and a landing height.
 * The list of ice is filled separately, when Item_Spawn_Object hands a made piece to
 * Add_Ice_Object.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The mall's ice machine and the list of its ice (25 at most): a press blinks its lights for a second, then one
/// piece of ice drops into a cup standing on the receiving object, or onto the object itself.
/// </summary>
public class Machine_Ice_Controller : Singleton<Machine_Ice_Controller>, I_Machine_Ice_Controller
{
    public const float Time_Bg_On = 1.25f;
    public const float Time_Blink = 0.125f;
    /// <summary>
    /// The highest count that still schedules a blink: counts 0 to 7 give 8 delays of 0.125 s, so
    /// the ice drops 1 s after the press.
    /// </summary>
    public const int Blink_Steps = 7;
    public const string Sound_Press = "Fast_Food_Pick";

    public bool m_Is_Lock_Click;
    public SceneObject? m_Bg_Btn_On;
    public SceneObject? m_Bg_Btn_2_On;
    public SceneObject? m_Light_Btn_2_On;
    public DelayedCall? m_Tween_Delay_Click;
    public Model_Key_Object? m_Key_Ice;
    public int m_Order_Layer_Move;
    public Transform? m_Pos_Start_Drop;
    public Base_Object? m_Target_Drop;
    public List<Type_Object> m_All_Key_Cup_Can_Hold_Ices = new();
    public int count_Loop_Btn_2;
    public DelayedCall? m_Tween_Loop_Btn_2;
    public int m_Max_Object_Ice = 25;
    public List<Base_Object> m_All_Obj_Ice_Spawned = new();

    /// <summary>
    /// Pending calls are killed so that none of them touches the lights or makes ice once the
    /// machine is gone.
    /// </summary>
    protected override void OnDestroy()
    {
        m_Tween_Loop_Btn_2?.Kill();
        m_Tween_Delay_Click?.Kill();
        base.OnDestroy();
    }

    public void Add_Ice_Object(Base_Object o) => Check_Object_Spawner(m_All_Obj_Ice_Spawned, o, m_Max_Object_Ice);

    public void Check_Object_Spawner(List<Base_Object> list, Base_Object o, int max_Object) => Spawn_List.Check_Object_Spawner(list, o, max_Object);

    private static void Show(SceneObject? o, bool is_Show)
    {
        if (o.IsAlive()) o!.SetActive(is_Show);
    }

    public void On_Click_Machine()
    {
        if (m_Is_Lock_Click) return;
        m_Is_Lock_Click = true;
        SoundManager.Instance?.PlaySound(Sound_Press);
        m_Tween_Loop_Btn_2?.Kill();
        Show(m_Bg_Btn_On, true);
        Show(m_Light_Btn_2_On, false);
        // The button light stays on for 1.25 s but the lock lifts after 1 s, so a quick second
        // press must cancel the earlier switch-off or its own light would go out early.
        m_Tween_Delay_Click?.Kill();
        m_Tween_Delay_Click = Tweens.DelayedCall(Time_Bg_On, () => Show(m_Bg_Btn_On, false), true, this);
        Start_Play_Btn_2();
    }

    public void Start_Play_Btn_2()
    {
        count_Loop_Btn_2 = 0;
        Show(m_Light_Btn_2_On, true);
        Show(m_Bg_Btn_2_On, true);
        Loop_Btn_2();
    }

    public void Loop_Btn_2()
    {
        if (count_Loop_Btn_2 > Blink_Steps)
        {
            Play_Anim_Btn_2_Done();
            return;
        }
        m_Tween_Loop_Btn_2 = Tweens.DelayedCall(Time_Blink, () =>
        {
            // Uses the count before the increment: 0 turns the light off, 1 on, and so on up to 7,
            // which leaves it on until the end step clears it.
            int before = count_Loop_Btn_2++;
            Show(m_Bg_Btn_2_On, before % 2 == 1);
            Loop_Btn_2();
        }, true, this);
    }

    public void Play_Anim_Btn_2_Done()
    {
        Show(m_Bg_Btn_2_On, false);
        Show(m_Light_Btn_2_On, false);
        // Unlocked before the spawn, so the machine can be pressed again even when no ice comes
        // out.
        m_Is_Lock_Click = false;
        if (m_Key_Ice != null) Spawn_Food(m_Key_Ice);
    }

    public Base_Object? Spawn_Food(Model_Key_Object key)
    {
        // Works on a clone, so m_Key_Ice keeps its starting design; null means every design up to
        // 99 is taken.
        var free = Spawn_List.Get_Free_Design(key, nameof(Machine_Ice_Controller));
        if (free == null) return null;
        var start = m_Pos_Start_Drop.IsAlive() ? m_Pos_Start_Drop!.Position : Transform.Position;
        var pos = start with { X = start.X + World.Random.Range(-0.1f, 0.1f) };
        var holder = m_Target_Drop.IsAlive() ? m_Target_Drop : null;
        Base_Object? cup = null;
        if (holder != null && m_All_Key_Cup_Can_Hold_Ices.Count > 0)
        {
            // Only the first cup of a listed type is tried; if its limit check fails, the ice goes
            // to the receiving object and later cups are not considered.
            cup = holder.Get_First_Level_Children(false).FirstOrDefault(c =>
                c.Get_Model_Key_Object() is { } k && m_All_Key_Cup_Can_Hold_Ices.Contains(k.m_Type_Object));
            if (cup != null && cup.Check_Limit_Default_Auto_Move()) holder = cup;
            else cup = null;
        }
        var ice = House_Controller.Instance?.Add_New_Item(free, 0, pos, true);
        if (ice == null) return null;
        My_Utils.Log("=====> Machine_Ice_Controller : Move to ", holder?.Get_Root_Name());
        var dm = Data_Manager.Get_Live_Instance();
        if (holder != null) dm?.Set_Sorting_Layer(free, holder.Get_Sorting_Layer_Name(), true, false);
        dm?.Set_Object_Order_In_Layer(free, m_Order_Layer_Move, true, true);
        ice.m_Is_Lock_Update_Layer_Sprite_When_Moving = true;
        // Landing height: 0.2 above the cup's point, else the receiving object's character point,
        // else the start height when there is no receiver.
        float y = cup != null ? cup.Get_Pos_Auto_Move().Y + 0.2f : holder?.Get_Pos_Auto_Move_Character().Y ?? pos.Y;
        ice.Set_Auto_Move_When_Start(holder, new Vector3(pos.X, y, pos.Z));
        return ice;
    }
}
