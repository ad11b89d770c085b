using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The cake maker: its buttons choose one of the offered crusts and one of the fillings, shown in its two windows,
/// and its start button makes the cake. The machine wobbles for a second, then a cake of that crust and filling
/// comes out of its drop point and moves onto its tray. The cake is an ordinary object of the house, saved in its
/// map; its crust and filling are kept in the cake store under its key, and it shows the matching picture. At most
/// <see cref="m_Max_Object"/> cakes exist at once: past the cap the oldest puffs away.
/// </summary>
public class Cake_Maker_Machine : Singleton<Cake_Maker_Machine>, I_Cake_Maker_Machine
{
    public const float Time_Make = 1f;
    public const float Time_Wobble = 0.1f;
    public const float Scale_Wobble_X = 1.05f;
    public const float Scale_Wobble_Y = 1.04f;
    public const float Range_X_Drop = 0.3f;

    public string? m_Sound_Name_Make_Cake_Done;
    public string? m_Sound_Name_Make_Cake_Running;
    public SpriteRenderer? m_Sprite_Vo_Banh;
    public SpriteRenderer? m_Sprite_Nhan_Banh;
    public List<Btn_Maker> m_All_Btn_Maker = new();
    public List<Type_Vo_Banh> m_All_Type_Vo_Banh = new();
    public List<Type_Nhan_Banh> m_All_Type_Nhan_Banh = new();
    public Type_Vo_Banh m_Curr_Type_Vo_Banh;
    public Type_Nhan_Banh m_Curr_Type_Nhan_Banh;
    public int m_Curr_Index_Vo_Banh;
    public int m_Curr_Index_Nhan_Banh;
    public int m_Max_Object = 20;
    public List<Base_Object> m_All_Object_Spawned = new();
    public Model_Key_Object? m_Key_Spawner;
    public Base_Object? m_Target_Drop;
    public int m_Order_Layer_Move;
    public Transform? m_Pos_Drop;
    public Transform? m_Pos_Target_Drop_Cake;
    public Tween? m_Tween_Scale_X;
    public Tween? m_Tween_Scale_Y;
    public DelayedCall? m_Tween_Delay_Scale_Y;

    protected override void OnStart()
    {
        // The windows keep their drawn look until a choice is made; the choice itself is not saved.
        m_Curr_Index_Vo_Banh = 0;
        m_Curr_Index_Nhan_Banh = 0;
        if (m_All_Type_Vo_Banh.Count > 0) m_Curr_Type_Vo_Banh = m_All_Type_Vo_Banh[0];
        if (m_All_Type_Nhan_Banh.Count > 0) m_Curr_Type_Nhan_Banh = m_All_Type_Nhan_Banh[0];
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Kill_Wobble();
    }

    private void Kill_Wobble()
    {
        m_Tween_Scale_X.Kill();
        m_Tween_Scale_Y.Kill();
        m_Tween_Delay_Scale_Y.Kill();
    }

    public void On_Button_OnClick(Type_Button_Maker type_Button_Maker)
    {
        switch (type_Button_Maker)
        {
            case Type_Button_Maker.Start_Maker: Start_Make_Cake(); break;
            case Type_Button_Maker.Next_Vo_Banh: Btn_Next_Vo_Banh_OnClick(); break;
            case Type_Button_Maker.Prev_Vo_Banh: Btn_Prev_Vo_Banh_OnClick(); break;
            case Type_Button_Maker.Next_Nhan_Banh: Btn_Next_Nhan_Banh_OnClick(); break;
            case Type_Button_Maker.Prev_Nhan_Banh: Btn_Prev_Nhan_Banh_OnClick(); break;
        }
    }

    // ---- choices ----------------------------------------------------------------------------------------------

    private static int Step(int index, int count, int by) => count <= 0 ? 0 : ((index + by) % count + count) % count;

    public void Btn_Next_Vo_Banh_OnClick()
    {
        m_Curr_Index_Vo_Banh = Step(m_Curr_Index_Vo_Banh, m_All_Type_Vo_Banh.Count, 1);
        Update_UI_Vo_Banh();
    }

    public void Btn_Prev_Vo_Banh_OnClick()
    {
        m_Curr_Index_Vo_Banh = Step(m_Curr_Index_Vo_Banh, m_All_Type_Vo_Banh.Count, -1);
        Update_UI_Vo_Banh();
    }

    public void Btn_Next_Nhan_Banh_OnClick()
    {
        m_Curr_Index_Nhan_Banh = Step(m_Curr_Index_Nhan_Banh, m_All_Type_Nhan_Banh.Count, 1);
        Update_UI_Nhan_Banh();
    }

    public void Btn_Prev_Nhan_Banh_OnClick()
    {
        m_Curr_Index_Nhan_Banh = Step(m_Curr_Index_Nhan_Banh, m_All_Type_Nhan_Banh.Count, -1);
        Update_UI_Nhan_Banh();
    }

    private static Data_Sprite_Cake_Maker Sprites() =>
        (Data_Manager.Get_Live_Instance()?.Get_Data_Sprite() ?? Sprite_Base.Asset).Get_Data_Sprite_Cake_Maker();

    public void Update_UI_Vo_Banh()
    {
        if (m_All_Type_Vo_Banh.Count == 0) return;
        m_Curr_Type_Vo_Banh = m_All_Type_Vo_Banh[m_Curr_Index_Vo_Banh];
        if (m_Sprite_Vo_Banh.IsAlive()) m_Sprite_Vo_Banh!.Sprite = Sprites().Get_Sprite_Vo_Banh(m_Curr_Type_Vo_Banh);
    }

    public void Update_UI_Nhan_Banh()
    {
        if (m_All_Type_Nhan_Banh.Count == 0) return;
        m_Curr_Type_Nhan_Banh = m_All_Type_Nhan_Banh[m_Curr_Index_Nhan_Banh];
        if (m_Sprite_Nhan_Banh.IsAlive()) m_Sprite_Nhan_Banh!.Sprite = Sprites().Get_Sprite_Nhan_Banh(m_Curr_Type_Nhan_Banh);
    }

    public void Set_Active_All_Button(bool is_Active)
    {
        foreach (var button in m_All_Btn_Maker) if (button.IsAlive()) button.Set_Active(is_Active);
    }

    // ---- making -----------------------------------------------------------------------------------------------

    public void Start_Make_Cake()
    {
        Set_Active_All_Button(false);
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlaySound(m_Sound_Name_Make_Cake_Running);
        Kill_Wobble();
        Transform.LocalScale = Vector3.One;
        m_Tween_Scale_X = Transform.TweenScaleX(Scale_Wobble_X, Time_Wobble).SetLoops(-1, LoopType.Yoyo);
        m_Tween_Delay_Scale_Y = Tweens.DelayedCall(Time_Wobble, () =>
        {
            if (this.IsAlive()) m_Tween_Scale_Y = Transform.TweenScaleY(Scale_Wobble_Y, Time_Wobble).SetLoops(-1, LoopType.Yoyo);
        }, false, this);
        // Real time; the machine going away takes its pending run with it.
        Tweens.DelayedCall(Time_Make, Finish_Make_Cake, true, this);
    }

    private void Finish_Make_Cake()
    {
        Set_Active_All_Button(true);
        Kill_Wobble();
        m_Tween_Scale_X = Transform.TweenScaleX(1f, Time_Wobble);
        m_Tween_Scale_Y = Transform.TweenScaleY(1f, Time_Wobble);
        Create_Cake();
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlaySound(m_Sound_Name_Make_Cake_Done);
    }

    /// <summary>
    /// The new cake under the first key from the spawner's own that the house does not hold. When every number up
    /// to 99 is taken nothing is made: a second object under a key the house already has would take its place in
    /// the map and its record in the cake store.
    /// </summary>
    private Base_Object? Create_Cake()
    {
        if (m_Key_Spawner == null || !House_Controller.instanceExists) return null;
        var key = Spawn_List.Get_Free_Instance(m_Key_Spawner, nameof(Cake_Maker_Machine));
        if (key == null) return null;
        var drop = m_Pos_Drop.IsAlive() ? m_Pos_Drop!.Position : Transform.Position;
        var at = new Vector3(drop.X + World.Random.Range(-Range_X_Drop, Range_X_Drop), drop.Y, drop.Z);
        var cake = House_Controller.Instance!.Add_New_Item(key, at, true);
        if (cake == null) return null;
        DataSaved_Object.Set_Info_Cake_Merge(key, m_Curr_Type_Vo_Banh, m_Curr_Type_Nhan_Banh);
        var dm = Data_Manager.Get_Live_Instance();
        if (m_Target_Drop.IsAlive()) dm?.Set_Sorting_Layer(key, m_Target_Drop!.Get_Sorting_Layer_Name(), true, false);
        dm?.Set_Object_Order_In_Layer(key, m_Order_Layer_Move, true, true);
        cake.m_Is_Lock_Update_Layer_Sprite_When_Moving = true;
        float y = m_Pos_Target_Drop_Cake.IsAlive() ? m_Pos_Target_Drop_Cake!.Position.Y : at.Y;
        cake.Set_Auto_Move_When_Start(m_Target_Drop.IsAlive() ? m_Target_Drop : null, new Vector3(at.X, y, drop.Z));
        return cake;
    }

    // ---- cap --------------------------------------------------------------------------------------------------

    /// <summary>Registers a made cake (when it is made or restored); past the cap the oldest puffs away.</summary>
    public void Add_Object(Base_Object base_Object) => Spawn_List.Check_Object_Spawner(m_All_Object_Spawned, base_Object, m_Max_Object);
}
