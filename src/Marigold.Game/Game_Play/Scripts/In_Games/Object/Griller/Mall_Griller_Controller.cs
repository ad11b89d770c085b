using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The mall kitchen's griller: two plates, the food buttons, and the foods it made (twenty at most: the oldest puffs
/// away when another one joins). A press locks every button for half a second, then serves it.
/// </summary>
public class Mall_Griller_Controller : Singleton<Mall_Griller_Controller>
{
    public const float Time_Lock = 0.5f;

    public int m_Max_Object = 20;
    public List<Transform> m_Pos_Spawn_Obj = new();
    public List<int> m_Order_Layer_Move = new();
    public List<Base_Object> m_All_Griller = new();
    public List<Button_Spawn_Food> m_All_Btn = new();
    public List<Base_Object> m_All_Object_Spawned = new();
    public List<Button_Spawn_Food> m_All_Btn_Random = new();
    public DelayedCall? m_Tween_Delay_Click;

    /// <summary>The buttons already in the scene join the griller on its first frame; later ones join on theirs.</summary>
    protected override void OnStart()
    {
        foreach (var b in World.FindAll<Button_Spawn_Food>()) Join(b);
    }

    public void Join(Button_Spawn_Food button)
    {
        if (!button.IsAlive() || m_All_Btn.Contains(button)) return;
        button.m_Mall_Griller_Controller = this;
        m_All_Btn.Add(button);
        if (!button.m_Is_Btn_Random) m_All_Btn_Random.Add(button);
    }

    protected override void OnDisable()
    {
        m_Tween_Delay_Click?.Kill();
        m_Tween_Delay_Click = null;
        // A press cut short leaves no button locked.
        Set_Lock_Button(false);
    }

    protected override void OnDestroy()
    {
        m_Tween_Delay_Click?.Kill();
        base.OnDestroy();
    }

    private static int Index(int id, int count) => count == 0 ? 0 : Math.Max(0, id) % count;

    public void On_Item_Click(Action? done)
    {
        Set_Lock_Button(true);
        m_Tween_Delay_Click?.Kill();
        m_Tween_Delay_Click = Tweens.DelayedCall(Time_Lock, () =>
        {
            m_Tween_Delay_Click = null;
            Set_Lock_Button(false);
            done?.Invoke();
        }, true, this);
    }

    public void On_Item_Random_Start_Spawn()
    {
        var buttons = m_All_Btn_Random.Where(b => b.IsAlive()).ToList();
        if (buttons.Count == 0) return;
        buttons[World.Random.Range(0, buttons.Count)].Start_Spawn_Food();
    }

    public void Set_Lock_Button(bool is_Lock)
    {
        foreach (var b in m_All_Btn)
            if (b.IsAlive()) b.Set_Is_Lock_Click(is_Lock);
    }

    public Vector3 Get_Pos_Drop_Object(int id) =>
        m_Pos_Spawn_Obj.Count == 0 ? Transform.Position : m_Pos_Spawn_Obj[Index(id, m_Pos_Spawn_Obj.Count)].Position;

    public Base_Object? Get_Obj_Griller(int id) => m_All_Griller.Count == 0 ? null : m_All_Griller[Index(id, m_All_Griller.Count)];

    public int Get_Order_Layer_Move(int id) => m_Order_Layer_Move.Count == 0 ? 0 : m_Order_Layer_Move[Index(id, m_Order_Layer_Move.Count)];

    public void Add_Object(Base_Object o) => Spawn_List.Check_Object_Spawner(m_All_Object_Spawned, o, m_Max_Object);

    public int Get_ID_Positon_Spawn_Food()
    {
        if (m_All_Griller.Count < 2) return 0;
        int Count(Base_Object? plate) => plate.IsAlive() ? plate!.Get_First_Level_Children(false)
            .Count(c => c.GetComponent<Item_Spawn_Object>() is { m_Type_Machine_Manager: Type_Machine_Manager.Mall_Food_Driller }) : 0;
        int first = Count(m_All_Griller[0]);
        My_Utils.Log("====> count_Food_In_Griller_1 = ", first);
        return Count(m_All_Griller[1]) < first ? 1 : 0;
    }
}
