/*
 * Keeps a stove's on/off status and makes its light, looping sound, sprites and cookers follow it.
 * The status is read from the saved data in Set_Data, or in OnStart when no key has come by then;
 * a click flips and saves it, and Notify_Update_Status sets it from a count. These paths end in
 * On_Ready_Update_UI, but before OnStart has run they only store the status, and OnStart then
 * shows it.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>An electric stove with a saved on/off status: while on, every pan or pot on it cooks.</summary>
public class Auto_Cook_Controller : Component, I_Auto_Cook_Controller
{
    public const string Sound_Stove = "Electric Stove Open";

    public Base_Object? m_Base_Object;
    public Status_Object m_Status_Object;
    public Status_Object m_Status_Default = Status_Object.Off;
    public SceneObject? m_Lua_On;
    public SpriteRenderer?[] m_All_Sprite_Changes = [];
    public Model_Key_Object? m_Model_Key_Object;
    public bool m_Is_Start;
    public AudioSource? m_AudioSource;
    public Cooking_Controller? m_Cooking_Controller;

    protected override void OnCreate() => m_Status_Object = Status_Object.Off;

    private Base_Object? Get_Base_Object()
    {
        // Looked up again when the cached object is missing or destroyed; the result can still be
        // null, so callers check it.
        if (!m_Base_Object.IsAlive()) m_Base_Object = GetComponent<Base_Object>();
        return m_Base_Object;
    }

    public virtual void Set_Data(Model_Key_Object model_Key_Object, List<Model_Key_Object> created_Keys)
    {
        m_Model_Key_Object = model_Key_Object;
        m_Status_Object = DataSaved_Object.Get_Status_Object(model_Key_Object, m_Status_Default);
        if (m_Is_Start) On_Ready_Update_UI();
    }

    protected override void OnStart()
    {
        m_Is_Start = true;
        if (m_Model_Key_Object == null && Get_Base_Object()?.Get_Model_Key_Object() is { } key)
        {
            // A stove that holds nothing is not handed its key with its re-made contents: it takes it here.
            m_Model_Key_Object = key;
            m_Status_Object = DataSaved_Object.Get_Status_Object(key, m_Status_Default);
        }
        On_Ready_Update_UI();
    }

    /// <summary>
    /// Flips On and Off; any other status is left as it is, yet still saved and shown. Without a
    /// key from the field or the object, the flip is shown but not saved.
    /// </summary>
    public void On_Item_Click()
    {
        if (m_Status_Object == Status_Object.On) m_Status_Object = Status_Object.Off;
        else if (m_Status_Object == Status_Object.Off) m_Status_Object = Status_Object.On;
        m_Model_Key_Object ??= Get_Base_Object()?.Get_Model_Key_Object();
        if (m_Model_Key_Object != null)
        {
            if (Data_Manager.instanceExists) Data_Manager.Instance!.Set_Status_Object(m_Model_Key_Object, m_Status_Object, true);
            else DataSaved_Object.Set_Status_Object(m_Model_Key_Object, m_Status_Object);
        }
        if (m_Is_Start) On_Ready_Update_UI();
    }

    /// <summary>On while it holds something, off when empty; shown when started, not saved.</summary>
    public void Notify_Update_Status(int count)
    {
        m_Status_Object = count > 0 ? Status_Object.On : Status_Object.Off;
        if (m_Is_Start) On_Ready_Update_UI();
    }

    public Status_Object Get_Status_Object() => m_Status_Object;

    /// <summary>
    /// Applies the whole status anew on each call, even an unchanged one, so cookers can get
    /// repeated start or stop calls.
    /// </summary>
    public virtual void On_Ready_Update_UI()
    {
        bool on = m_Status_Object == Status_Object.On;
        if (m_Lua_On.IsAlive()) m_Lua_On!.SetActive(on);
        My_Utils.Log("********> Auto_Cook_Controller : On_Ready_Update_UI");
        if (on)
        {
            if (m_AudioSource.IsAlive()) SoundManager.Instance?.PlaySound(Sound_Stove, m_AudioSource, true);
        }
        else if (m_AudioSource.IsAlive())
        {
            m_AudioSource!.Stop();
        }
        var o = Get_Base_Object();
        if (o != null) Visit(o, on, 0);
        var table = Data_Manager.instanceExists ? Data_Manager.Instance!.Get_Data_Sprite() : null;
        // Only the sprites need the table, so light, sound and cooking are already set when it is
        // missing.
        if (table == null) return;
        for (int i = 0; i < m_All_Sprite_Changes.Length; i++)
        {
            var renderer = m_All_Sprite_Changes[i];
            if (!renderer.IsAlive()) continue;
            // The array position is part of the lookup, so reordering the renderers changes their
            // sprites; one without a match keeps its present sprite.
            var sprite = table.Get_Sprite(m_Model_Key_Object, m_Status_Object, i);
            if (sprite != null) renderer!.Sprite = sprite;
        }
    }

    /// <summary>
    /// Walks the held objects depth first, so a pot standing on another held object is reached too.
    /// Depth 0 handles the stove's direct children and depth 16 the 17th level; deeper ones are
    /// skipped.
    /// </summary>
    private void Visit(Base_Object o, bool is_On, int depth)
    {
        if (depth > 16) return;
        foreach (var child in o.Get_First_Level_Children(false))
        {
            // This shared field is overwritten for each child, also by the recursive call below,
            // so it must be used before descending.
            m_Cooking_Controller = child.GetComponent<Cooking_Controller>();
            if (m_Cooking_Controller != null)
            {
                if (is_On) m_Cooking_Controller.Start_Cooking();
                else m_Cooking_Controller.Stop_Cooking();
            }
            Visit(child, is_On, depth + 1);
        }
    }
}
