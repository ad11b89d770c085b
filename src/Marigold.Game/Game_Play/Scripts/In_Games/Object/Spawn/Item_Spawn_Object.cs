using System.Collections;
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The mark of a made object: it joins the capped list of its manager once that manager is there.</summary>
public class Item_Spawn_Object : Component, I_Item_Spawn_Object
{
    public const int Max_Wait_Frames = 100;

    public Type_Machine_Manager m_Type_Machine_Manager;
    public bool m_Is_From_Merge_Sprite;
    public SpriteRenderer? m_Sprite_Merge;
    public Transform? m_Pos_Center_Cake;
    public int m_Max_Loop;

    /// <summary>
    /// The kind is also one of the house's own things (its loaf of bread, its potatoes): only those made with a
    /// design id of their own are counted, so the cap never takes away what the house was furnished with.
    /// </summary>
    public bool m_Is_Only_Made;

    protected override void OnStart() => StartRoutine(Wait_Manager());

    private IEnumerator Wait_Manager()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (m_Max_Loop >= Max_Wait_Frames) yield break;
            if (Check_Instance())
            {
                Create_Data();
                yield break;
            }
            m_Max_Loop++;
        }
    }

    public Type_Machine_Manager Get_Type_Machine_Manager() => m_Type_Machine_Manager;

    public Vector3 Get_Delta_Local() => m_Pos_Center_Cake.IsAlive() ? m_Pos_Center_Cake!.LocalPosition : Vector3.Zero;

    /// <summary>Whether the manager of this object's kind is in the scene (managers of other places are not built here).</summary>
    public bool Check_Instance() => m_Type_Machine_Manager switch
    {
        Type_Machine_Manager.Food_Vending_Machine => Spawn_Object_Manager.instanceExists,
        Type_Machine_Manager.House_Normal_Potato_Maker or Type_Machine_Manager.House_Normal_Soil_Maker or
            Type_Machine_Manager.House_Normal_Bread_Maker or Type_Machine_Manager.Room_Normal_F1_Duck_Paper_Box =>
            Machine_House_Normal_F1_Controller.instanceExists,
        Type_Machine_Manager.House_Mall_F1_Machine_Ice => Machine_Ice_Controller.instanceExists,
        Type_Machine_Manager.House_Normal_Toilet_Paper_Maker => Toilet_Paper_Box.instanceExists,
        Type_Machine_Manager.Noel_Toy_Maker or Type_Machine_Manager.Noel_Gift_Maker or Type_Machine_Manager.Noel_Lid_Gift_Maker =>
            Noel_Toy_Machine_Controller.instanceExists,
        Type_Machine_Manager.Mall_Food_Driller => Mall_Griller_Controller.instanceExists,
        Type_Machine_Manager.Noel_Cake_Maker => Cake_Maker_Machine.instanceExists,
        _ => false,
    };

    public void Create_Data()
    {
        var o = GetComponent<Base_Object>();
        if (o == null) return;
        if (m_Is_Only_Made && (o.Get_Model_Key_Object()?.m_Type_Sub_Object ?? 0) == 0) return;
        switch (m_Type_Machine_Manager)
        {
            case Type_Machine_Manager.Food_Vending_Machine: Spawn_Object_Manager.Instance?.Add_Object(o); break;
            case Type_Machine_Manager.House_Normal_Potato_Maker: Machine_House_Normal_F1_Controller.Instance?.Add_Potato_Object(o); break;
            case Type_Machine_Manager.House_Normal_Soil_Maker: Machine_House_Normal_F1_Controller.Instance?.Add_Soil_Object(o); break;
            case Type_Machine_Manager.House_Normal_Bread_Maker: Machine_House_Normal_F1_Controller.Instance?.Add_Bread_Object(o); break;
            case Type_Machine_Manager.Room_Normal_F1_Duck_Paper_Box: Machine_House_Normal_F1_Controller.Instance?.Add_Paper_Object(o); break;
            case Type_Machine_Manager.House_Mall_F1_Machine_Ice: Machine_Ice_Controller.Instance?.Add_Ice_Object(o); break;
            case Type_Machine_Manager.House_Normal_Toilet_Paper_Maker: Toilet_Paper_Box.Instance?.Add_Piece_Toilet_Object(o); break;
            case Type_Machine_Manager.Noel_Toy_Maker: Noel_Toy_Machine_Controller.Instance?.Add_Toy_Object(o); break;
            case Type_Machine_Manager.Noel_Gift_Maker: Noel_Toy_Machine_Controller.Instance?.Add_Gif_Object(o); break;
            case Type_Machine_Manager.Noel_Lid_Gift_Maker: Noel_Toy_Machine_Controller.Instance?.Add_Lid_Gift_Object(o); break;
            case Type_Machine_Manager.Mall_Food_Driller: Mall_Griller_Controller.Instance?.Add_Object(o); break;
            case Type_Machine_Manager.Noel_Cake_Maker: Cake_Maker_Machine.Instance?.Add_Object(o); break;
        }
        if (!m_Is_From_Merge_Sprite || !m_Sprite_Merge.IsAlive()) return;
        // A made cake shows the crust and the filling saved for it (the first of each without a record).
        var key = o.Get_Model_Key_Object();
        var sprite = Sprite_Base.Asset.Get_Data_Sprite_Cake_Maker().Get_Sprite_Merge(
            DataSaved_Object.Get_Info_Cake_Merge_Type_Vo_Banh(key), DataSaved_Object.Get_Info_Cake_Merge_Type_Nhan_Banh(key));
        if (sprite != null) m_Sprite_Merge!.Sprite = sprite;
    }
}
