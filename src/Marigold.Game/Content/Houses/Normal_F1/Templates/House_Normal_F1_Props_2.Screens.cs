/*
 * Sets up the house's TV and CD player and builds the manager that holds the videos.
 * Register_Screens ties each kind to an attach method, which adds a controller to the body and
 * fills in its settings from the body's base object. The two props are linked by key, not by
 * reference: the player is given Key_TV and the TV is given Key_Speaker. The TV also receives
 * Ensure_Video_Manager, which returns the living manager or builds a new one.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The CD player, the TV with its videos, and the kitchen cat.</summary>
public static partial class House_Normal_F1_Props_2
{
    public static readonly Model_Key_Object Key_TV = new(Type_Object.Room_Normal_F1_TV, 0, 0);
    public static readonly Model_Key_Object Key_Speaker = new(Type_Object.Room_Normal_F1_Speaker_Bluetooth, 0, 0);

    /// <summary>The tune under each video, by video id: the calm channel, the lawn, the sea and the hearts.</summary>
    public static readonly string[] Video_Tunes = ["BGM_House", "BGM_Garden", "BGM_Mall", "BGM_Dress_Up"];

    static partial void Register_Screens()
    {
        Add(Type_Object.Room_Normal_F1_TV, Add_TV);
        Add(Type_Object.Room_Normal_F1_Decor_CD_Palyer, Add_CD_Player);
    }

    private static void Add_TV(SceneObject body)
    {
        var o = Object_Of(body);
        var tv = body.AddComponent<TV_Controller>();
        tv.m_Status_Default = Status_Object.Off;
        tv.m_Is_Custom_Anim_Click = true;
        tv.m_SoundOnName = House_Normal_F1_Templates.Sound_Light_Switch;
        tv.m_SoundOffName = House_Normal_F1_Templates.Sound_Light_Switch;
        tv.m_Key_Speaker_Bluetooth = Key_Speaker;
        // The method itself is handed over, not its result, so attaching a TV creates no videos;
        // they are built when the delegate is first called with no living manager.
        tv.m_Get_Video_Manager = Ensure_Video_Manager;
        tv.m_Live_Data_Load_Done = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Load_Data_Done);
        // The screen: the glass of the TV's art, from 0.20 to 1.12 above its foot.
        var screen = new SceneObject("Display_TV", o.m_Sprite?.Transform ?? body.Transform);
        // Half way up the glass: (0.20 + 1.12) / 2 = 0.66.
        screen.Transform.LocalPosition = new Vector3(0f, 0.66f, 0f);
        var picture = screen.AddComponent<SpriteRenderer>();
        var follow = screen.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = picture;
        follow.m_Target = o.m_Sprite;
        screen.SetActive(false);
        tv.m_Display_TV = screen;
        tv.m_RawImage_Display_TV = picture;
    }

    private static void Add_CD_Player(SceneObject body)
    {
        var o = Object_Of(body);
        var player = body.AddComponent<CD_Player_Controller>();
        player.m_Status_Default = Status_Object.On;
        player.m_Is_Custom_Anim_Click = true;
        player.m_All_Sprite_Changes = [o.m_Sprite];
        player.m_Key_TV_Connect = Key_TV;
        player.m_All_CD_Play = [Type_Object.Room_Normal_F1_CD_Green, Type_Object.Room_Normal_F1_CD_Blue, Type_Object.Room_Normal_F1_CD_Pink];
        player.m_Live_Data_Load_Data_Done = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Load_Data_Done);
        // Its tray takes one disc and nothing else.
        o.m_Is_Only_Using_Allow_Drag_Drop = true;
        o.m_Limit_Object_Auto_Move = 1;
        // Built from m_All_CD_Play, so that list must be set first; a disc kind added there is
        // accepted here too.
        o.m_All_Key_Default_Allow_Drag_Drop = player.m_All_CD_Play.Select(kind => new Model_Key_Object(kind, 0, 0)).ToList();
    }

    /// <summary>The videos live across scenes: made once, with the first TV.</summary>
    public static Video_Manager Ensure_Video_Manager()
    {
        if (Video_Manager.Instance.IsAlive()) return Video_Manager.Instance!;
        var root = new SceneObject("Video_Manager");
        var manager = root.AddComponent<Video_Manager>();
        // Slot, clip and tune share one id: video 2 uses clip 2 and Video_Tunes[2]. A new clip
        // therefore needs its tune at the same position.
        manager.m_Video_Player = new VideoPlayer?[TV_Video_Clips.Count];
        for (int id = 0; id < TV_Video_Clips.Count; id++)
        {
            var so = new SceneObject("Video_" + id, root.Transform);
            var player = so.AddComponent<VideoPlayer>();
            player.Clip = TV_Video_Clips.Create(id);
            player.Loop = true;
            manager.m_Video_Player[id] = player;
        }
        manager.m_Audio_Source = root.AddComponent<AudioSource>();
        manager.m_Sound_Video_Names = Video_Tunes;
        // Switched off last, with the players beneath it, so a new manager is returned inactive;
        // one found alive is returned in whatever state it is in.
        root.SetActive(false);
        return manager;
    }
}
