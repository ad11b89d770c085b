using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A food that hands out pieces when tapped: each tap makes one piece that hops out and lands in what holds the
/// food. It counts down a saved number of pieces and vanishes with the last; or gives pieces endlessly; or gives
/// them endlessly keeping only a few alive.
/// </summary>
public class Spawn_Piece_Food : Base_Click
{
    public const string Layer_Piece = "Default_2";
    public const float Hop_Height = 1f;

    public bool m_Is_Skip_Countdown;
    public Model_Key_Object? m_Key_Piece_Spawner;
    public Transform? m_Position_Move_Object;
    public int m_Number_Default_Piece = 6;
    public int m_Number_Countdown_Piece = 6;
    public float m_Delta_Y_Foot = -0.25f;
    public bool m_Is_Using_Type_Sub_Object_Follow_Parent;
    public bool m_Is_Using_Check_Spawn_Food_Owner;
    public int m_Max_Obj_Spawn = 5;
    public Bool_Global_Variable? m_Live_Data_Load_Done;
    public List<Base_Object> m_All_Object_Spawned = new();

    private bool m_Is_Listening;

    protected override void OnStart()
    {
        base.OnStart();
        if (m_Is_Using_Check_Spawn_Food_Owner && m_Live_Data_Load_Done != null)
        {
            m_Live_Data_Load_Done.OnValueChanged += On_Data_Load_Done;
            m_Is_Listening = true;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_Is_Listening && m_Live_Data_Load_Done != null) m_Live_Data_Load_Done.OnValueChanged -= On_Data_Load_Done;
    }

    private Model_Key_Object? Food_Key() => m_Model_Key_Object ?? Get_Base_Object()?.Get_Model_Key_Object();

    private bool Is_Countdown => !m_Is_Skip_Countdown && !m_Is_Using_Check_Spawn_Food_Owner;

    /// <summary>The key the next piece takes, before its instance number is chosen.</summary>
    private Model_Key_Object? Piece_Key_Base()
    {
        if (m_Key_Piece_Spawner == null) return null;
        var key = m_Key_Piece_Spawner.Clone();
        if (m_Is_Using_Type_Sub_Object_Follow_Parent && Food_Key() is { } own) key.m_Type_Sub_Object = own.m_Type_Sub_Object;
        return key;
    }

    public override void On_Item_Click()
    {
        var food_Key = Food_Key();
        if (Is_Countdown) m_Number_Countdown_Piece = DataSaved_Object.Get_Count_Piece_Food(food_Key, m_Number_Default_Piece);
        if (m_Is_Using_Check_Spawn_Food_Owner) Check_Add_Obj();

        var start = Piece_Key_Base();
        var key = start == null ? null : Spawn_List.Get_Free_Instance(start, nameof(Spawn_Piece_Food));
        if (key == null) return;
        DataSaved_Object.Delete_Key_Status_Food(key);
        var food = Get_Base_Object();
        var at = food != null ? food.Transform.Position : Transform.Position;
        var piece = House_Controller.Instance?.Add_New_Item(key, 0, at, true);
        if (piece != null && food != null)
        {
            var from = m_Position_Move_Object.IsAlive() ? m_Position_Move_Object!.Position : at;
            piece.Move_Out_Recycle_Bin(food.Get_Obj_Parent(), from, food.Get_Pos_Point_Check_Inside_Object(), Hop_Height, m_Delta_Y_Foot);
            Data_Manager.Get_Live_Instance()?.Set_Sorting_Layer(key, Layer_Piece, true, true);
            if (m_Is_Using_Check_Spawn_Food_Owner) m_All_Object_Spawned.Add(piece);
        }
        if (!Is_Countdown) return;

        if (m_Number_Countdown_Piece > 1)
        {
            m_Number_Countdown_Piece--;
            DataSaved_Object.Decrease_Count_Piece_Food(food_Key, m_Number_Default_Piece);
            return;
        }
        // The last piece: the food goes, and so does its count, so that a food made again later under the same
        // key starts whole instead of with the one piece left of this one.
        Prop_Effects.Create_Effect(Type_Effect.Smoke_Clothes, at, 1f);
        DataSaved_Object.Remove_Key_Piece_Food(food_Key);
        food?.On_Destroy_Object();
    }

    public void Check_Add_Obj()
    {
        My_Utils.Log("Check_Add_Obj");
        for (int i = m_All_Object_Spawned.Count - 1; i >= 0; i--)
            if (!m_All_Object_Spawned[i].IsAlive()) m_All_Object_Spawned.RemoveAt(i);
        if (m_All_Object_Spawned.Count < m_Max_Obj_Spawn || m_All_Object_Spawned.Count == 0) return;
        var oldest = m_All_Object_Spawned[0];
        Prop_Effects.Create_Effect(Type_Effect.Smoke_Clothes, oldest.Transform.Position, 1f);
        oldest.On_Destroy_Object();
        m_All_Object_Spawned.RemoveAt(0);
    }

    public void On_Data_Load_Done()
    {
        if (m_Live_Data_Load_Done is not { Value: true } || m_Key_Piece_Spawner == null) return;
        m_All_Object_Spawned.Clear();
        var drag = Base_Drag_And_Drop.Instance;
        if (drag == null) return;
        for (int i = 0; i <= m_Max_Obj_Spawn + 1; i++)
        {
            var key = new Model_Key_Object(m_Key_Piece_Spawner.m_Type_Object, Food_Key()?.m_Type_Sub_Object ?? 0, (Type_Sub_Object_2)i);
            if (drag.Get_Base_Object(key) is { } found) m_All_Object_Spawned.Add(found);
        }
    }

    public override void On_Ready_Update_UI(bool is_From_Click) { }
}
