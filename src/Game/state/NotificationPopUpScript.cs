using Boutique.Engine;
using Boutique.Engine.UI;

namespace Boutique.Game.state;

/// <summary>The question whether the player wants notifications, with its Yes and No buttons.</summary>
public sealed class NotificationPopUpScript : Component
{
    /// <summary>The question panel.</summary>
    public Widget? PopUp;

    public bool IsShown => PopUp is { Visible: true };

    /// <summary>Takes the panel and wires its two buttons.</summary>
    public void Bind(Widget popUp, Button yes, Button no)
    {
        PopUp = popUp;
        yes.OnClick += () => OnYesNoBtnClick(true);
        no.OnClick += () => OnYesNoBtnClick(false);
    }

    public void Show()
    {
        if (PopUp != null) PopUp.Visible = true;
    }

    /// <summary>Yes remembers the answer and starts the notifications; either answer closes the question.</summary>
    public void OnYesNoBtnClick(bool isAccept)
    {
        if (isAccept)
        {
            GameDataManager.Of(Scene).data.playerData.isNotificationAccepted = true;
            GameDataManager.Of(Scene).SaveJson();
            GameManger.Of(Scene)?.NotificationObject?.SetActive(true);
        }
        if (PopUp != null) PopUp.Visible = false;
    }
}
