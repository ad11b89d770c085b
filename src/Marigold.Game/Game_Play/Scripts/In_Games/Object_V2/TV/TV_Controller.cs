using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The TV: switched on and off like a lamp. On, its screen shows the video of the disc playing in the CD player
/// (video 0 without one), and a linked speaker plays the video's sound; off, the screen is dark and the speaker
/// switched off.
/// </summary>
public class TV_Controller : Light_OnClick
{
    public Bool_Global_Variable? m_Live_Data_Load_Done;
    public SceneObject? m_Display_TV;
    public Model_Key_Object? m_Key_Speaker_Bluetooth;
    public Type_Object m_CD_PLayer_Playing = (Type_Object)(-1);
    public SpriteRenderer? m_RawImage_Display_TV;
    public Texture2D?[] m_All_Texture_Video = [];
    public Base_Object? m_Speaker_Bluetooth;
    public OldMusicPlayerController? m_Music_Player;
    private Sprite?[] m_Screen_Sprites = [];
    private bool m_Is_Showing;

    /// <summary>Screen size in world units; the video's picture is fitted to it.</summary>
    public System.Numerics.Vector2 m_Screen_Size = new(1.66f, 0.92f);

    /// <summary>Makes the run-long video manager when the TV first needs it and none exists yet.</summary>
    public Func<Video_Manager>? m_Get_Video_Manager;

    private Video_Manager? Videos() =>
        Video_Manager.Instance.IsAlive() ? Video_Manager.Instance : m_Get_Video_Manager?.Invoke();

    protected override void OnStart()
    {
        if (m_Live_Data_Load_Done != null) m_Live_Data_Load_Done.OnValueChanged += On_Data_Load_Done;
        On_Ready_Update_State_TV();
        base.OnStart();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_Live_Data_Load_Done != null) m_Live_Data_Load_Done.OnValueChanged -= On_Data_Load_Done;
        if (Video_Manager.Instance.IsAlive()) Video_Manager.Instance!.Stop_Video_TV();
    }

    public override void On_Item_Click()
    {
        base.On_Item_Click();
        On_Ready_Update_State_TV();
    }

    public override void On_Ready_Update_UI(bool is_From_Click)
    {
        base.On_Ready_Update_UI(is_From_Click);
        On_Ready_Update_State_TV();
    }

    public void On_Data_Load_Done() => On_Ready_Update_State_TV();

    public void On_Ready_Update_State_TV()
    {
        if (m_Status_Object == Status_Object.Off)
        {
            MyExtensions.Set_Active(m_Display_TV, false);
            if (Video_Manager.Instance.IsAlive()) Video_Manager.Instance!.Stop_Video_TV();
            // Only a TV that was showing switches the speaker off: a speaker the player left playing by itself
            // goes on playing when the house opens with the TV off.
            if (m_Is_Showing && Check_Speaker_Bluetooth()) m_Music_Player!.Set_Status_Object(Status_Object.Off);
            m_Is_Showing = false;
            return;
        }
        MyExtensions.Set_Active(m_Display_TV, true);
        m_Is_Showing = true;
        int id = Get_Id_Video_TVs(m_CD_PLayer_Playing);
        var videos = Videos();
        videos?.Play_Video_TV(id);
        Show_Picture(id, videos);
        if (Check_Speaker_Bluetooth())
        {
            m_Music_Player!.m_Audio_Clip = videos?.Get_Audio_Clip(id);
            m_Music_Player.Set_Status_Object(Status_Object.On);
        }
    }

    private void Show_Picture(int id, Video_Manager? videos)
    {
        if (!m_RawImage_Display_TV.IsAlive()) return;
        if (m_All_Texture_Video.Length == 0 && videos != null)
            m_All_Texture_Video = Enumerable.Range(0, videos.m_Video_Player.Length).Select(videos.Get_Texture).ToArray();
        if (m_All_Texture_Video.Length == 0) return;
        int i = id % m_All_Texture_Video.Length;
        if (m_Screen_Sprites.Length != m_All_Texture_Video.Length) m_Screen_Sprites = new Sprite?[m_All_Texture_Video.Length];
        var texture = m_All_Texture_Video[i];
        if (texture == null) return;
        var sprite = m_Screen_Sprites[i] ??= new Sprite("TV_Screen_" + i, texture, new Rect(0, 0, texture.Width, texture.Height),
            new System.Numerics.Vector2(0.5f, 0.5f), texture.Width / m_Screen_Size.X);
        m_RawImage_Display_TV!.Sprite = sprite;
        var s = m_RawImage_Display_TV.Transform.LocalScale;
        m_RawImage_Display_TV.Transform.LocalScale = new System.Numerics.Vector3(1f, m_Screen_Size.Y / (texture.Height / (texture.Width / m_Screen_Size.X)), s.Z);
    }

    /// <summary>A disc went in and the player was switched off: the TV plays that disc.</summary>
    public void Auto_On_Play(bool is_From_Click, Type_Object disc)
    {
        m_CD_PLayer_Playing = disc;
        if (is_From_Click)
        {
            m_Status_Object = Status_Object.On;
            if (m_Is_Start) On_Ready_Update_UI(true);
            Save_Data_Status();
            On_Ready_Update_State_TV();
            return;
        }
        if (m_Status_Object == Status_Object.Off) return;
        On_Ready_Update_State_TV();
    }

    public void Remove_CD()
    {
        if (m_CD_PLayer_Playing == (Type_Object)(-1)) return;
        m_CD_PLayer_Playing = (Type_Object)(-1);
        On_Ready_Update_State_TV();
    }

    public bool Check_Speaker_Bluetooth()
    {
        if ((!m_Speaker_Bluetooth.IsAlive() || !m_Music_Player.IsAlive()) && m_Key_Speaker_Bluetooth != null)
        {
            m_Speaker_Bluetooth = House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(m_Key_Speaker_Bluetooth));
            m_Music_Player = m_Speaker_Bluetooth.IsAlive() ? m_Speaker_Bluetooth!.GetComponent<OldMusicPlayerController>() : null;
        }
        return m_Music_Player.IsAlive();
    }

    public static int Get_Id_Video_TVs(Type_Object type) => type switch
    {
        Type_Object.Room_Normal_F1_CD_Green => 1,
        Type_Object.Room_Normal_F1_CD_Blue => 2,
        Type_Object.Room_Normal_F1_CD_Pink => 3,
        _ => 0,
    };
}
