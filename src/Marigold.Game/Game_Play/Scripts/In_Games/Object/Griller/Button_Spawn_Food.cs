using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A food button of the mall's griller: a press lights it and, half a second later, makes its foods over the plates,
/// from where they slide onto them. A random button serves one of the griller's buttons picked at random.
/// </summary>
public class Button_Spawn_Food : Base_Click
{
    public const string Sound_Press = "Fast_Food_Pick";

    public bool m_Is_Btn_Random;
    public Mall_Griller_Controller? m_Mall_Griller_Controller;
    public List<Model_Key_Object> m_Key_Spawner_Grill_1 = new();
    public List<Model_Key_Object> m_Key_Spawner_Grill_2 = new();
    public SceneObject? m_Bg_Active;
    public SceneObject? m_Light;
    public Base_Object? m_Target_Drop;
    public bool m_Is_Lock_Click;
    public List<bool> m_Is_Check_Key_Child_Spawn_Grill_1 = new();
    public List<bool> m_Is_Check_Key_Child_Spawn_Grill_2 = new();
    public List<Model_Key_Object?> m_Key_Child_Spawn_Grill_1 = new();
    public List<Model_Key_Object?> m_Key_Child_Spawn_Grill_2 = new();

    private Mall_Griller_Controller? Griller =>
        m_Mall_Griller_Controller.IsAlive() ? m_Mall_Griller_Controller : Mall_Griller_Controller.Instance;

    protected override void OnStart()
    {
        base.OnStart();
        if (Mall_Griller_Controller.Instance is { } griller && griller.IsAlive()) griller.Join(this);
    }

    public override void On_Item_Click()
    {
        if (m_Is_Lock_Click) return;
        SoundManager.Instance?.PlaySound(Sound_Press);
        Show(true);
        var griller = Griller;
        if (griller == null) return;
        griller.On_Item_Click(() =>
        {
            if (m_Is_Btn_Random) griller.On_Item_Random_Start_Spawn();
            else Start_Spawn_Food();
        });
    }

    public override void On_Ready_Update_UI(bool is_From_Click) { }

    public void Set_Is_Lock_Click(bool is_Lock)
    {
        m_Is_Lock_Click = is_Lock;
        if (!is_Lock) Show(false);
    }

    private void Show(bool is_Show)
    {
        if (m_Bg_Active.IsAlive()) m_Bg_Active!.SetActive(is_Show);
        if (m_Light.IsAlive()) m_Light!.SetActive(is_Show);
    }

    public void Start_Spawn_Food()
    {
        for (int i = 0; i < m_Key_Spawner_Grill_1.Count; i++)
            Spawn_Food(m_Key_Spawner_Grill_1[i], At(m_Key_Child_Spawn_Grill_1, i), At(m_Is_Check_Key_Child_Spawn_Grill_1, i), 0);
        for (int i = 0; i < m_Key_Spawner_Grill_2.Count; i++)
            Spawn_Food(m_Key_Spawner_Grill_2[i], At(m_Key_Child_Spawn_Grill_2, i), At(m_Is_Check_Key_Child_Spawn_Grill_2, i), 1);
    }

    private static T? At<T>(List<T> list, int i) => i < list.Count ? list[i] : default;

    /// <summary>
    /// Makes one food under the first free number from the spawner key's on (its child key free too when asked), over
    /// the plate, and sends it onto the plate. When every number up to the highest is taken nothing is made: a second
    /// food under a taken key would overwrite the first one's record.
    /// </summary>
    public Base_Object? Spawn_Food(Model_Key_Object key_Spawner, Model_Key_Object? key_Child, bool is_Check_Child, int id_Grill)
    {
        Show(false);
        var griller = Griller;
        if (griller == null) return null;
        var house = DataSaved.Get_Curr_Type_House();
        var key = Spawn_List.Get_Free_Design(key_Spawner, nameof(Button_Spawn_Food), k =>
        {
            if (key_Child == null) return false;
            key_Child.m_Type_Sub_Object = k.m_Type_Sub_Object;
            return is_Check_Child && DataSaved_Object.Check_Contain_Key(true, house, key_Child);
        });
        if (key == null) return null;
        if (key_Child != null) key_Child.m_Type_Sub_Object = key.m_Type_Sub_Object;
        var start = griller.Get_Pos_Drop_Object(id_Grill);
        var pos = start with { X = start.X + World.Random.Range(-0.3f, 0.3f) };
        var food = House_Controller.Instance?.Add_New_Item(key, pos, true);
        if (food == null) return null;
        var plate = griller.Get_Obj_Griller(id_Grill);
        m_Target_Drop = plate;
        My_Utils.Log("=====> Button_Spawn_Food : Move to ", plate?.Get_Root_Name());
        var dm = Data_Manager.Get_Live_Instance();
        if (plate != null) dm?.Set_Sorting_Layer(key, plate.Get_Sorting_Layer_Name(), true, false);
        dm?.Set_Object_Order_In_Layer(key, griller.Get_Order_Layer_Move(id_Grill), true, true);
        food.m_Is_Lock_Update_Layer_Sprite_When_Moving = true;
        float y = plate?.Get_Pos_Auto_Move_Character().Y ?? pos.Y;
        food.Set_Auto_Move_When_Start(plate, new Vector3(pos.X, y, start.Z));
        return food;
    }
}
