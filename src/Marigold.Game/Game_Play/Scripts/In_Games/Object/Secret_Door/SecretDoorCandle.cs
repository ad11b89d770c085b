using Marigold.Engine;
using Root_AD_Quv;

namespace Marigold.Game;

/// <summary>
/// A candle of the secret-door puzzle: a lamp whose light follows its base (lit while the right statue stands on
/// it) instead of taps. Its light is not saved; the first call of a visit applies the state silently.
/// </summary>
public class SecretDoorCandle : Light_OnClick
{
    public bool currentState;
    public bool firstTime = true;
    public bool firstTimeLog = true;
    public string? rightStatueName;

    /// <summary>A tap changes nothing.</summary>
    public override void On_Item_Click() { }

    public void SetLightState(bool state)
    {
        if (!firstTime && state == currentState) return;
        if (state && !firstTime && firstTimeLog)
        {
            firstTimeLog = false;
            if (HandleFireBase.Instance.IsAlive()) HandleFireBase.Instance!.LogPlayerPlaceRightStatue(rightStatueName ?? "");
        }
        m_Status_Object = state ? Status_Object.On : Status_Object.Off;
        currentState = state;
        Set_Active_Light(state);
        On_Ready_Update_UI(!firstTime);
        firstTime = false;
    }
}
