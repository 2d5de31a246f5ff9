namespace Solitaire;

/// <summary>Store channels of a build, numbered from 1.</summary>
public enum ChannelType
{
    Apple = 1,
    GooglePaly,
    Official,
    Yingyongbao,
    BaiduYuansheng,
    BaiduSouSuo,
    JinriToutiao,
    HuaWei,
    Wi_Fi,
    FB,
}
