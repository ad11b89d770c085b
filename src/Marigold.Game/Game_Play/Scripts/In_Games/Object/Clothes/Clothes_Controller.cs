using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A loose garment: it lies folded, and while it is dragged it is shown open and watches which characters it
/// overlaps; let go over them, the one standing in front is asked to put it on. Its kind, design and colour are
/// its key and record; whether it is open is never saved.
/// </summary>
public class Clothes_Controller : Base_Update, I_Clothes_Controller
{
    public Base_Object? m_Base_Object;
    public SpriteRenderer? m_Sprite_Close;
    public SpriteRenderer? m_Sprite_Open;
    public Model_Key_Object? m_Model_Key_Object;
    public Vector3 m_Tmp_Pos;
    public bool m_Is_Dropping_Field;
    public float m_Pos_Y_Dropping_Field;
    public bool m_Is_Lock_Update_State_When_Start;
    public Clothes_Collision? m_Clothes_Collision;
    public bool m_Has_Painting;
    public Vector3 m_Scale_Default = Vector3.One;

    bool I_Clothes_Controller.m_Is_Dropping => m_Is_Dropping_Field;
    float I_Clothes_Controller.m_Pos_Y_Dropping => m_Pos_Y_Dropping_Field;
    Vector3 I_Clothes_Controller.m_Scale_Default => m_Scale_Default;

    private Base_Object? Base() => m_Base_Object ??= GetComponent<Base_Object>();

    protected override void OnStart()
    {
        if (m_Sprite_Close.IsAlive()) m_Scale_Default = m_Sprite_Close!.Transform.LocalScale;
    }

    public void Create_Data(Base_Object base_Object, Model_Key_Object model_Key_Object)
    {
        m_Base_Object = base_Object;
        m_Model_Key_Object = model_Key_Object == null ? new Model_Key_Object()
            : new Model_Key_Object(model_Key_Object.m_Type_Object, model_Key_Object.m_Type_Sub_Object, model_Key_Object.m_Type_Sub_Object_2);
        Update_Data_Sprite();
        if (m_Is_Lock_Update_State_When_Start) return;
        if (Base_Drag_And_Drop.instanceExists && Base_Drag_And_Drop.Instance!.m_Target_Start_Move == base_Object) Set_State(Status_Object.On, false);
        else Set_State(Status_Object.Off, true);
    }

    public void Update_Data_Sprite()
    {
        var key = Get_Model_Key_Object();
        var table = Data_Manager.Get_Live_Instance()?.Get_Data_Sprite_Clothes() ?? Data_Sprite_Clothes.Asset;
        var record = key == null ? null : table.Get_Sprite_Clothes(Clothes_Kinds.Get_Key_Clothes(key));
        if (record != null && Get_Type_Object() != Type_Object.Clothes_Hat)
        {
            if (m_Sprite_Close.IsAlive() && record.m_Icon_Close_Reference?.Get_Sprite() is { } close) m_Sprite_Close!.Sprite = close;
            if (m_Sprite_Open.IsAlive() && record.m_Icon_Open_Reference?.Get_Sprite() is { } open) m_Sprite_Open!.Sprite = open;
        }
        if (record != null) m_Has_Painting = record.m_Has_Painted;
        var tint = Color.White;
        if (record != null && record.m_Has_Painted)
        {
            var palette = (Data_Manager.Get_Live_Instance()?.Get_Data_Collection_Color_Manager() ?? Data_Collection_Color_Manager.Authored)
                .Get_Data_Collection_Color(Type_Collection_Color.Default);
            tint = palette?.Get_Color(Get_ID_Color()) ?? Color.White;
        }
        if (m_Sprite_Close.IsAlive()) m_Sprite_Close!.Color = tint;
        if (m_Sprite_Open.IsAlive()) m_Sprite_Open!.Color = tint;
    }

    public void Set_State(Status_Object status_Object, bool is_From_Start)
    {
        My_Utils.Log("====> Clothes_Controller : status_Object = ", status_Object);
        m_Clothes_Collision?.Set_State(status_Object, is_From_Start);
        bool open = status_Object == Status_Object.On;
        if (m_Sprite_Open.IsAlive()) m_Sprite_Open!.SceneObject.SetActive(open);
        // The folded picture is the garment's own sprite, which its object sorts and picks by: it is hidden, not switched off.
        if (m_Sprite_Close.IsAlive()) m_Sprite_Close!.Enabled = !open;
        if (m_Clothes_Collision.IsAlive()) m_Clothes_Collision!.SceneObject.SetActive(open);
    }

    public void Start_Move_Into_Recycle_Bin() => Set_State(Status_Object.Off, false);

    public int Get_Child_Count() => Base()?.Get_Child_Count() ?? 0;

    public bool Get_Is_Has_Character() => m_Clothes_Collision.IsAlive() && m_Clothes_Collision!.Get_Is_Has_Character();

    public int Get_ID_Color()
    {
        var key = Get_Model_Key_Object();
        return key != null && Data_Manager.Get_Live_Instance() is { } dm ? dm.Get_Object_Color(key) : 0;
    }

    public void Set_Is_Lock_Update_State_When_Start(bool is_Lock) => m_Is_Lock_Update_State_When_Start = is_Lock;

    /// <summary>The game's garment kind of this one (a house's own shirt is a shirt).</summary>
    public Type_Object Get_Type_Object() => Clothes_Kinds.Get_Type_Clothes(Get_Model_Key_Object()?.m_Type_Object ?? Type_Object.None);

    public Model_Key_Object? Get_Model_Key_Object() => m_Model_Key_Object ?? Base()?.Get_Model_Key_Object();
    public Base_Object? Get_Base_Object() => Base();
    public bool Get_Is_Has_Painting() => m_Has_Painting;
    public Vector3 Get_Scale_Default_Sprite() => m_Scale_Default;
    public bool Get_Is_Dropping() => m_Is_Dropping_Field;
    public float Get_Pos_Y_Dropping() => m_Pos_Y_Dropping_Field;

    public void Change_Key(Type_Tab_Make_Up tab, int id_Sub, int id_Color, float y, Model_Key_Object? key_Parent)
    {
        if (Get_Model_Key_Object() is not { } key || Base() is not { } o) return;
        var changed = new Model_Key_Object(key.m_Type_Object, (Type_Sub_Object)id_Sub, key.m_Type_Sub_Object_2);
        o.Change_New_Key(changed, id_Color);
        m_Model_Key_Object = changed;
        Update_Data_Sprite();
    }

    /// <summary>
    /// Gives the garment a new kind and design with the first instance number the house does not hold. With every
    /// number taken the garment keeps its key, since two objects may never share one.
    /// </summary>
    public void Change_And_Add_New_Key(Type_Object type, int id_Sub, int id_Color)
    {
        if (Base() is not { } o) return;
        if (My_Get_Set.Get_Model_Key_Object(type, (Type_Sub_Object)id_Sub, true) is not { } key)
        {
            Log.Warning("====> Clothes_Controller : Change_And_Add_New_Key : no free instance of " + type + " " + id_Sub + "; the garment keeps its key");
            return;
        }
        o.Change_New_Key(key, id_Color);
        m_Model_Key_Object = key;
        Update_Data_Sprite();
    }

    public override void Loop_Late_Update()
    {
        if (!m_Sprite_Open.IsAlive() || !m_Sprite_Open!.SceneObject.ActiveSelf || Base() is not { } o) return;
        var at = o.Transform.Position;
        Loop_Late_Update(at.Y);
    }

    /// <summary>Puts the open picture on the garment, at a depth that follows its height on the screen.</summary>
    public void Loop_Late_Update(float y)
    {
        if (!m_Sprite_Open.IsAlive()) return;
        var at = Transform.Position;
        m_Tmp_Pos = new Vector3(at.X, at.Y, (y + 10000f) / 10000f);
        m_Sprite_Open!.Transform.Position = m_Tmp_Pos;
        m_Sprite_Open.Transform.LocalEulerAngles = Transform.LocalEulerAngles;
    }
}
