using System.Collections;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Sends one design to a web form as a URL-encoded form post (developer tool). The form's address is a setting
/// with no default (<see cref="Developer_Tools.Upload_Url"/>); without one, or for an address that is not HTTPS,
/// nothing is sent and the result is a failure. A request that takes longer than 10 s fails.
/// </summary>
public sealed class Send_Data_To_Google_Sheet : Singleton<Send_Data_To_Google_Sheet>
{
    public string? BASE_URL = Developer_Tools.Upload_Url;
    public Model_Upload_Data_Character? m_Model_Data_Character;
    public Action<bool>? m_Action_Status;

    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    public void Send_Data_Character(Model_Upload_Data_Character model, Action<bool>? action_Status)
    {
        m_Model_Data_Character = model;
        m_Action_Status = action_Status;
        StartRoutine(Post());
    }

    private IEnumerator Post()
    {
        var model = m_Model_Data_Character;
        var callback = m_Action_Status;
        if (model == null || !Developer_Tools.Is_Https(BASE_URL))
        {
            Log.Info("Send Fail");
            callback?.Invoke(false);
            yield break;
        }
        var task = HttpService.PostForm(BASE_URL!, model.Form_Fields(), Timeout);
        yield return task;
        bool ok = task.IsCompletedSuccessfully && task.Result.Success;
        Log.Info(ok ? "Send Success" : "Send Fail");
        callback?.Invoke(ok);
    }
}
