using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// An edible prop: its saved cooking status and in-box flag, the picture for them, the cooking timer a cooker
/// starts, and the eating (the food flies to a mouth, shrinks away and comes back to its default place on the
/// next visit, unless it is gone for good).
/// </summary>
public class Food_Controller : Component, I_Food_Controller
{
    public const float Time_Move_Before_Eat = 0.25f;
    public const string Sound_Eat = "Character Eat";

    public bool m_Is_In_Box_Default;
    public Status_Food m_Status_After_Click_Default;
    public bool m_Is_Set_Data;
    public bool m_Is_In_Box;
    public Status_Food m_Status_Food;
    public SpriteRenderer?[] m_All_Sprite_Changes = [];
    public bool m_Is_Start;
    public Model_Key_Object? m_Model_Key_Object;
    public DelayedCall? cookingTween;
    public bool m_Is_Destroy_Forever;

    public virtual void Set_Data(Model_Key_Object model_Key_Object)
    {
        m_Model_Key_Object = model_Key_Object;
        m_Is_Set_Data = true;
        if (m_Is_Start) On_Ready_Update_UI();
    }

    protected override void OnStart()
    {
        m_Is_Start = true;
        if (m_Is_Set_Data) On_Ready_Update_UI();
    }

    protected override void OnDestroy() => cookingTween?.Kill();

    public virtual void On_Ready_Update_UI()
    {
        m_Status_Food = DataSaved_Object.Get_Status_Food(m_Model_Key_Object, m_Is_In_Box_Default, m_Status_After_Click_Default);
        m_Is_In_Box = DataSaved_Object.Get_Food_Is_In_Box(m_Model_Key_Object, m_Is_In_Box_Default, m_Status_After_Click_Default);
        var sprite = Data_Sprite_Food.Asset.Get_Sprite(m_Model_Key_Object, m_Status_Food, m_Is_In_Box);
        foreach (var renderer in m_All_Sprite_Changes)
            if (renderer.IsAlive() && sprite != null) renderer!.Sprite = sprite;
        m_Is_Set_Data = false;
    }

    public bool Get_Is_Can_Eat() => m_Status_Food == Status_Food.Cooked;

    public bool Get_Is_In_Box_Default() => m_Is_In_Box_Default;

    public Status_Food Get_Status_After_Click_Default() => m_Status_After_Click_Default;

    /// <summary>A cooker asks the food to cook in <paramref name="time"/> seconds; packed or cooked food is left alone.</summary>
    public void Start_Cooking(float time)
    {
        if (m_Is_In_Box) return;
        m_Status_Food = DataSaved_Object.Get_Status_Food(m_Model_Key_Object, m_Is_In_Box_Default, m_Status_After_Click_Default);
        if (m_Status_Food != Status_Food.Not_Cook) return;
        cookingTween?.Kill();
        cookingTween = Tweens.DelayedCall(time, () =>
        {
            m_Status_Food = Status_Food.Cooked;
            DataSaved_Object.Set_Status_Food(m_Model_Key_Object, Status_Food.Cooked);
            On_Ready_Update_UI();
        }, false, this);
    }

    public void Stop_Cooking() => cookingTween?.Kill();

    public void Set_Status_Food(Status_Food status_Food)
    {
        m_Status_Food = status_Food;
        DataSaved_Object.Set_Status_Food(m_Model_Key_Object, status_Food);
        if (m_Is_Start) On_Ready_Update_UI();
    }

    public void Set_Status_Food(Status_Food status_Food, int id_Info)
    {
        m_Status_Food = status_Food;
        DataSaved_Object.Set_Status_Food(m_Model_Key_Object, status_Food);
        if (m_Model_Key_Object != null) DataSaved_Object.Set_Status_Object(m_Model_Key_Object, (Status_Object)id_Info);
        if (m_Is_Start) On_Ready_Update_UI();
    }

    /// <summary>Eaten at the point, as the character asks when it finishes eating.</summary>
    public void Set_Is_Eated(float x, float y, float z) => Set_Is_Eated(new Vector3(x, y, z));

    /// <summary>Eaten with an approach: the food flies to <paramref name="pos_Start"/> first, then is eaten at <paramref name="pos_End"/>.</summary>
    public void Set_Is_Eated(Vector3 pos_Start, Vector3 pos_End)
    {
        var o = GetComponent<Base_Object>();
        if (o == null)
        {
            Set_Is_Eated(pos_End);
            return;
        }
        o.Set_Is_Lock_Drag(true, true);
        o.Set_Is_Moving(true);
        if (o.m_Sprite.IsAlive()) Transform.Position = o.m_Sprite!.Transform.Position;
        Transform.TweenMove(pos_Start, Time_Move_Before_Eat).SetEase(Ease.Linear).OnComplete(() => Set_Is_Eated(pos_End));
    }

    /// <summary>Eaten at the point: the record is settled (gone for good, or back to its default place), then it shrinks away.</summary>
    public void Set_Is_Eated(Vector3 pos_Move)
    {
        var o = GetComponent<Base_Object>();
        var key = m_Model_Key_Object ?? o?.Get_Model_Key_Object();
        var holder = o?.Get_Obj_Parent();
        var dm = Data_Manager.instanceExists ? Data_Manager.Instance : null;
        var record = m_Is_Destroy_Forever || key == null ? null : dm?.Get_Data_Default(key);
        if (m_Is_Destroy_Forever || (record == null && key != null && dm != null && o != null))
        {
            // A food eaten for good, or a made food (a slice, a potato from the basket) that has no place of its own
            // to go back to: it is gone, record and all, rather than coming back where it was eaten. (A record that
            // no holder lists is a move cut short, which the house mends when it opens.)
            DataSaved_Object.Delete_Key_Status_Food(key);
            DataSaved_Object.Clear_Status_Food_Full(key);
            if (o != null)
            {
                o.On_Destroy_Object(false);
                Finish_Eat(o, pos_Move);
                return;
            }
        }
        else if (key != null)
        {
            var default_Holder = record?.m_Type_Object_Parent != null ? House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(record.m_Type_Object_Parent)) : null;
            if (default_Holder.IsAlive())
            {
                // Taken from where it stood (that holder forgets it now, and so does the one that kept it listed
                // through the meal), listed again where it belongs.
                if (holder != null && !ReferenceEquals(holder, default_Holder)) holder.Remove_Children(key);
                if (o?.Get_Holder_Named_By_Record() is { } named && !ReferenceEquals(named, holder) && !ReferenceEquals(named, default_Holder))
                {
                    named.Remove_Children(key);
                    named.Save_Data(false);
                }
                default_Holder!.Add_Children(key, false);
                default_Holder.Save_Data(true);
            }
            if (DataSaved_Object.Reset_Data_To_Default_Action != null) DataSaved_Object.Reset_Data_To_Default_Action(key, true);
            else DataSaved_Object.Delete_Key_Status_Food(key);
        }
        if (o == null)
        {
            SoundManager.Instance?.PlaySound(Sound_Eat);
            Destroy((Transform.Parent ?? Transform).SceneObject);
            return;
        }
        Finish_Eat(o, pos_Move);
    }

    private static void Finish_Eat(Base_Object o, Vector3 pos_Move)
    {
        SoundManager.Instance?.PlaySound(Sound_Eat);
        o.Set_Is_Eated(pos_Move);
        // It no longer counts as held while it shrinks.
        var root = o.Get_Root();
        if (root != null) root.SetParent(null, true);
    }
}
