/*
 * Holds plain data that GameContent.Load reads from the LIST_INFO_GAME list of Data/InfoGame.json,
 * with no logic of its own.
 */
namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>Links, contact data and advert unit identifiers for one platform.</summary>
public class InfoGame
{
    public PLATFROM ePlatform;
    public string NAME_GAME = "";
    /// <summary>
    /// GameLinks.IsRealPage rejects a link left empty or lacking an http or https scheme.
    /// </summary>
    public string strLinkMoreGame = "";
    public string strLinkLike = "";
    public string strFacebook = "";
    public string sprLogoPNG = "";
    public string strAddress = "";
    public string strEmailReport = "";
    public string strAdUnit_Id_Banner = "";
    public string strAdUnit_Id_Interstitital = "";
    public string strAdUnit_Id_VideoReward = "";
}
