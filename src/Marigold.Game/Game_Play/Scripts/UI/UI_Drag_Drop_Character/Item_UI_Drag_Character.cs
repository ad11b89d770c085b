using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// One slot of the character strip: it makes the figure of its character at the size of the character's body,
/// keeps the figure's sorting in the strip and walks it to a new place with little hops.
/// </summary>
public sealed class Item_UI_Drag_Character : Component, I_Item_UI_Drag_Character
{
    public const float Time_Hop_Min = 0.15f;
    public const float Time_Land = 0.15f;

    public Model_Group_Character? m_Model_Group_Character;
    public int m_Index;
    public Tile_Character? m_Tile_Character;
    public RectTransform? m_Rect;
    public string m_Name_Character = "";
    public ParticleEmitter? m_Effect_Smoke;
    public bool m_Is_Moving;
    public bool m_Is_Start;
    public bool m_Is_Data_Updated;
    public bool m_Is_Data_Character_Updated;
    public Tween? m_Tween_Move_X;
    public Tween? m_Tween_Move_Y;
    public int m_Order_Layer;
    public float m_Duration;

    private RectTransform? Rect => m_Rect ??= GetComponent<RectTransform>();

    public void Set_Data_Init(Model_Group_Character model)
    {
        m_Model_Group_Character = model;
        m_Is_Data_Character_Updated = false;
        if (m_Is_Start) On_Ready_Create_Tile_Character();
    }

    public void Set_Data(int index, int order)
    {
        m_Index = index;
        m_Order_Layer = order;
        m_Is_Data_Updated = false;
        if (m_Is_Start) On_Ready_Update_UI();
    }

    public void Update_Index(int index, int order)
    {
        m_Index = index;
        m_Order_Layer = order;
        if (!m_Tile_Character.IsAlive()) return;
        m_Tile_Character!.Set_Order_In_Layer(1);
        m_Tile_Character.Set_Pos_Z(-order - 1f);
    }

    /// <summary>A figure dropped back into the strip becomes this slot's figure.</summary>
    public void Set_Tile_Character(Tile_Character? tile_Character)
    {
        m_Is_Data_Character_Updated = true;
        if (!tile_Character.IsAlive()) return;
        foreach (var child in Transform.Children.ToArray())
        {
            child.SetParent(null, false);
            World.Destroy(child.SceneObject);
        }
        m_Tile_Character = tile_Character;
        tile_Character!.Move_To_Item_UI(Transform);
    }

    public bool Check_Contanin_Character(int id_Object) =>
        m_Tile_Character.IsAlive() && m_Tile_Character!.SceneObject.InstanceId == id_Object;

    public int Get_Index() => m_Index;
    public float Get_Duration() => m_Duration;

    public void Play_Effect()
    {
        if (!m_Effect_Smoke.IsAlive()) return;
        m_Effect_Smoke!.SceneObject.SetActive(true);
        m_Effect_Smoke.Play();
    }

    public void Set_Anchored(Vector2 position)
    {
        if (Rect.IsAlive()) Rect!.AnchoredPosition = position;
    }

    protected override void OnStart()
    {
        m_Is_Start = true;
        On_Ready_Create_Tile_Character();
        On_Ready_Update_UI();
    }

    private void On_Ready_Create_Tile_Character()
    {
        if (m_Is_Data_Character_Updated || m_Model_Group_Character == null) return;
        m_Is_Data_Character_Updated = true;
        if (m_Tile_Character.IsAlive())
            foreach (var child in Transform.Children.ToArray())
            {
                child.SetParent(null, false);
                World.Destroy(child.SceneObject);
            }
        var dm = Data_Manager.Get_Live_Instance();
        if (dm == null) return;
        var template = (dm.m_Data_Prefaps ?? Data_Prefaps.Asset).Get_Pref_Character(m_Model_Group_Character.m_Type_Character);
        if (template == null) return;
        // The look is chosen by the key before the character's start reads it.
        var instance = Instantiate(template, Transform);
        float s = Get_Scale_Character();
        // The canvas scales depth by 1 where it scales width by its unit: depth is scaled alike, so the figure's
        // layers keep the spacing they have in a room.
        var canvas_Scale = Transform.LossyScale;
        float depth = MathF.Abs(canvas_Scale.Z) > 1e-9f ? canvas_Scale.X / canvas_Scale.Z : 1f;
        instance.Transform.LocalScale = new Vector3(s, s, s * depth);
        instance.Transform.LocalPosition = Vector3.Zero;
        if (instance.Transform.ChildCount == 0) return;
        var character = instance.Transform.GetChild(0).GetComponent<Tile_Character>();
        if (character == null) return;
        m_Tile_Character = character;
        character.Move_To_Item_UI(Transform);
        character.Set_Is_In_UI(true, 2);
        if (character.Get_Base_Object() is { } obj)
        {
            // A template carries no record of its own: the figure gets the key of its character, whose sub type
            // names the slot or the ready-made look.
            obj.m_Model_Tile_Object ??= My_Convert.Convert_Model_Key_To_Model_Tile(new Model_Key_Object(
                m_Model_Group_Character.m_Type_Character == Type_Character.Default ? Type_Object.Character_Default : Type_Object.Character,
                (Type_Sub_Object)(int)m_Model_Group_Character.m_Type_Skin_Player, 0));
            obj.m_Model_Tile_Object!.m_Type_Sub_Object = (Type_Sub_Object)(int)m_Model_Group_Character.m_Type_Skin_Player;
        }
    }

    /// <summary>The figure's scale in the strip by its body: small 36, huge 60, otherwise 48.</summary>
    public float Get_Scale_Character()
    {
        if (m_Model_Group_Character == null) return 48f;
        var body = DataSaved_Skin_Character.Get_Body_Skin_Character(m_Model_Group_Character.m_Type_Character, m_Model_Group_Character.m_Type_Skin_Player);
        My_Utils.Log("====> Item_UI_Drag_Character : body = ", body, " , type = ", m_Model_Group_Character.m_Type_Character,
            " , skin = ", m_Model_Group_Character.m_Type_Skin_Player);
        return Get_Scale_Of_Body(body);
    }

    public static float Get_Scale_Of_Body(Type_Body body) => body switch
    {
        Type_Body.Small => 36f,
        Type_Body.High => 60f,
        _ => 48f,
    };

    private void On_Ready_Update_UI()
    {
        if (m_Is_Data_Updated) return;
        m_Is_Data_Updated = true;
        if (!m_Tile_Character.IsAlive()) return;
        m_Tile_Character!.Set_Order_In_Layer(1);
        m_Tile_Character.Set_Pos_Z(-m_Order_Layer - 1.2f);
    }

    // ---- walking ---------------------------------------------------------------------------------------------

    /// <summary>The walk's duration: the distance at the base speed plus a random 0..100 (10 for a speed of 0 or less).</summary>
    public static float Get_Duration_Walk(float distance, float speed, float random_0_100) =>
        MathF.Abs(distance) / ((speed > 0f ? speed : 10f) + random_0_100);

    public void Move_Item(float pos_X, float speed)
    {
        if (!Rect.IsAlive()) return;
        var rect = Rect!;
        Set_Is_Moving(true);
        float r = World.Random.Range(0f, 100f);
        float d = Get_Duration_Walk(pos_X - rect.AnchoredPosition.X, speed, r);
        m_Duration = d;
        // A walk that is cut short by a new one has ended too: the count of walks goes down with it.
        if (m_Tween_Move_X is { IsActive: true }) Set_Is_Moving(false);
        m_Tween_Move_X.Kill();
        m_Tween_Move_Y.Kill();
        m_Tween_Move_X = Tween.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y), pos_X, d, this)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                m_Tween_Move_X = null;
                m_Tween_Move_Y.Kill();
                m_Tween_Move_Y = Tween.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y), 0f, Time_Land, this)
                    .SetEase(Ease.InQuad);
                Set_Is_Moving(false);
            });
        float h = World.Random.Range(20f, 50f);
        Loop_Move_Y((int)(d / Time_Hop_Min), d, h);
    }

    private void Loop_Move_Y(int count, float duration, float height)
    {
        if (count <= 0 || !Rect.IsAlive()) return;
        var rect = Rect!;
        float t = duration / count;
        int next = count - 1;
        m_Tween_Move_Y = Tween.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y), height, t / 2f, this)
            .SetEase(Ease.OutQuad)
            .OnComplete(() =>
            {
                m_Tween_Move_Y = Tween.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y), 0f, t / 2f, this)
                    .SetEase(Ease.InQuad)
                    .OnComplete(() => Loop_Move_Y(next, duration, height));
            });
    }

    public void Set_Is_Moving(bool is_Moving)
    {
        m_Is_Moving = is_Moving;
        if (m_Tile_Character.IsAlive()) m_Tile_Character!.m_Is_Moving_In_UI = is_Moving;
        if (Global_Canvas.instanceExists && Global_Canvas.Instance!.m_UI_Drag_Drop_Character is UI_Drag_Drop_Character strip && strip.IsAlive())
            strip.Set_Character_Is_Moving(is_Moving);
        My_Utils.Log("====> Item_UI_Drag_Character : is_Moving = ", is_Moving);
    }

    protected override void OnDisable()
    {
        // A walk that ends with its slot still counts as ended, so the step sound can stop.
        if (m_Tween_Move_X is { IsActive: true }) Set_Is_Moving(false);
        m_Tween_Move_X.Kill();
        m_Tween_Move_Y.Kill();
        m_Tween_Move_X = null;
    }
}
