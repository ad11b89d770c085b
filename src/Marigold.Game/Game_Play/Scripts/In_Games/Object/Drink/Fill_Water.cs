using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A cup's liquid: its level (the drawn height of the liquid sprite), its saved full or empty status, the filling
/// from a stream or a bottle, and the drink a character takes from it (the cup tilts to the mouth and empties;
/// a cup holding food lets the character eat the cooked food with the drink).
/// </summary>
public class Fill_Water : Component, I_Fill_Water
{
    public const string Sound_Drink = "Character Drink";
    public const float Time_Empty_Container = 0.5f;

    public bool m_Is_In_Box_Default;
    public Status_Food m_Status_After_Click_Default;
    public SpriteRenderer? m_Sprite_Water;
    public float m_Max_Height;
    public float m_Speed_Fill = 10f;
    public float m_Angle = 20f;
    public float m_Speed = 50f;
    public bool m_Is_Start;
    public Model_Key_Object? m_Model_Key_Object;
    public Status_Food m_Status_Water;
    public Base_Object? m_Base_Object;
    public bool m_Is_Check_Food_In_Child;
    public Transform? m_Pos_Child_Move;
    public Tween? m_Tween_Fill_Water;
    public Vector3 m_Pos_Mouth;

    public void Set_Data(Model_Key_Object model_Key_Object)
    {
        m_Model_Key_Object = model_Key_Object;
        if (m_Is_Start) On_Ready_Update_UI();
    }

    protected override void OnStart()
    {
        m_Is_Start = true;
        On_Ready_Update_UI();
    }

    protected override void OnDestroy() => m_Tween_Fill_Water?.Kill();

    private Status_Food Read_Status() =>
        DataSaved_Object.Get_Status_Food(m_Model_Key_Object, m_Is_In_Box_Default, m_Status_After_Click_Default);

    public virtual void On_Ready_Update_UI()
    {
        // Before the cup has its key there is nothing of its own to read.
        if (m_Model_Key_Object == null) return;
        m_Status_Water = Read_Status();
        if (m_Sprite_Water.IsAlive()) Set_Height(m_Status_Water == Status_Food.Cooked ? m_Max_Height : 0f);
    }

    /// <summary>
    /// Whether the cup shows its own saved level: it has its key and its first frame ran. Until then a stream that
    /// reaches it (a cup brought back under a running tap) must wait, or its fill would run over the saved level.
    /// </summary>
    public bool Get_Is_Ready() => m_Is_Start && m_Model_Key_Object != null;

    public float Get_Height() => m_Sprite_Water.IsAlive() ? m_Sprite_Water!.Size.Y : 0f;

    private void Set_Height(float height)
    {
        if (!m_Sprite_Water.IsAlive()) return;
        m_Sprite_Water!.Size = new Vector2(m_Sprite_Water.Size.X, height);
        m_Sprite_Water.Enabled = height > 0.001f;
    }

    public bool Get_Is_Full() => Read_Status() == Status_Food.Cooked;

    public bool Get_Is_Can_Eat()
    {
        m_Status_Water = Read_Status();
        if (m_Status_Water == Status_Food.Cooked) return true;
        var o = Get_Base_Object();
        return m_Is_Check_Food_In_Child && o != null && o.Check_Has_Food_In_Child();
    }

    private Base_Object? Get_Base_Object()
    {
        if (!m_Base_Object.IsAlive()) m_Base_Object = GetComponent<Base_Object>();
        return m_Base_Object;
    }

    public virtual bool Check_Can_Fill_Water(Type_Water_Color type_Water_Color) => true;

    public virtual void Start_Fill_Water(Type_Water_Color type_Water_Color)
    {
        if (!Check_Can_Fill_Water(type_Water_Color)) return;
        m_Tween_Fill_Water?.Kill();
        float from = Get_Height();
        float speed = m_Speed_Fill > 0f ? m_Speed_Fill : 10f;
        float duration = MathF.Abs(m_Max_Height - from) / speed;
        if (m_Sprite_Water.IsAlive()) m_Sprite_Water!.Enabled = true;
        m_Tween_Fill_Water = Tweens.Float(from, m_Max_Height, duration, Set_Height, this).SetEase(Ease.Linear).OnComplete(On_Ready_Update_UI);
        // Full as far as the save goes from the moment the liquid starts to come in.
        DataSaved_Object.Set_Status_Food(m_Model_Key_Object, Status_Food.Cooked);
    }

    public void Stop_Fill_Water() => m_Tween_Fill_Water?.Kill();

    public bool Get_Is_Filling() => m_Tween_Fill_Water != null && m_Tween_Fill_Water.IsActive;

    /// <summary>The character's sip, as it asks when its drink animation reaches it.</summary>
    public void Start_Drink(float x, float y, float z) => Start_Drink(new Vector3(x, y, z));

    /// <summary>The character's drink animation reached its sip: the cup tilts to the mouth and empties.</summary>
    public void Start_Drink(Vector3 pos_Mouth)
    {
        m_Pos_Mouth = pos_Mouth;
        var o = Get_Base_Object();
        if (o == null) return;
        o.Set_Is_Lock_Playing_Rotation(true, false);
        float speed = m_Speed * 3f;
        o.Play_Anim_Rotation(-m_Angle, speed, () =>
        {
            m_Tween_Fill_Water?.Kill();
            if (SoundManager.Instance is { } sounds) sounds.PlaySound(Sound_Drink, sounds.DrinkSoundAudioSource, false);
            // A cup without a drawn liquid empties at once: it is not left tilted and locked, nor saved full.
            float speed_Fill = m_Speed_Fill > 0f ? m_Speed_Fill : 10f;
            float time = !m_Sprite_Water.IsAlive() ? 0f : m_Is_Check_Food_In_Child ? Time_Empty_Container : MathF.Abs(Get_Height()) / speed_Fill;
            Play_Anim_Empty_Sprite_Water(time);
            if (m_Is_Check_Food_In_Child) Start_Eat_Include_Child(o, 0);
        });
    }

    public virtual void Play_Anim_Empty_Sprite_Water(float time)
    {
        m_Tween_Fill_Water?.Kill();
        m_Tween_Fill_Water = Tweens.Float(Get_Height(), 0f, time, Set_Height, this).SetEase(Ease.Linear).OnComplete(() =>
        {
            Stop_Drink();
            DataSaved_Object.Set_Status_Food(m_Model_Key_Object, Status_Food.Not_Cook);
            Reset_Data_Empty();
            On_Ready_Update_UI();
        });
    }

    public virtual void Reset_Data_Empty() { }

    public void Stop_Drink()
    {
        SoundManager.Instance?.DrinkSoundAudioSource?.Stop();
        m_Tween_Fill_Water?.Kill();
        var o = Get_Base_Object();
        if (o == null) return;
        o.Play_Anim_Rotation(0f, m_Speed * 3f, () => o.Set_Is_Lock_Playing_Rotation(false, false));
    }

    private void Start_Eat_Include_Child(Base_Object o, int depth)
    {
        if (depth > 16) return;
        var children = o.Get_Holder_Children();
        if (children == null) return;
        int count = children.ChildCount;
        for (int i = 0; i < count && i < children.ChildCount; i++)
        {
            Base_Object? held = null;
            try
            {
                var root = children.GetChild(i);
                held = root.ChildCount > 0 ? root.GetChild(0).GetComponent<Base_Object>() : null;
                if (held?.GetComponent<Food_Controller>() is { } food && food.Get_Is_Can_Eat())
                {
                    if (m_Pos_Child_Move.IsAlive()) food.Set_Is_Eated(m_Pos_Child_Move!.Position, m_Pos_Mouth);
                    else food.Set_Is_Eated(m_Pos_Mouth);
                }
            }
            catch (Exception ex)
            {
                My_Utils.Log("=====> Fill_Water : feeding ", ex.Message);
            }
            if (held.IsAlive()) Start_Eat_Include_Child(held!, depth + 1);
        }
    }
}
