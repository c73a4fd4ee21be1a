namespace Inkbloom.Game.Persistence;

/// <summary>
/// The 33 story flags of one save slot: job events triggered, places visited, favorability stories
/// seen. Each field mirrors one game parameter (see <see cref="StoryFlags"/>).
/// </summary>
public sealed class SaveData
{
    public int XiaoChangChuFa;
    public int ShiNvChuFa;
    public int YiGuanChuFa;
    public int QingLouChuFa;
    public int HuangGongBaiFang;
    public int DongShiBaiFang;
    public int PingKangFangBaiFang;
    public int JiangJunFuBaiFang;
    public int ChengXiangFuBaiFang;
    public int XiShiBaiFang;
    public int JiaoWaiBaiFang;
    public int ChongRenFangBaiFang;
    public int XuJiangHuang1;
    public int XuJiangHuang2;
    public int XuJiangHuang3;
    public int XuJiangHuang4;
    public int XuJiangHuang5;
    public int XuJiangHuang6;
    public int XuJiangHuang7;
    public int XiXun1;
    public int XiXun2;
    public int XiXun3;
    public int XiXun4;
    public int XiXun5;
    public int XiXun6;
    public int XiXun7;
    public int WeiZiShuo1;
    public int WeiZiShuo2;
    public int WeiZiShuo3;
    public int WeiZiShuo4;
    public int WeiZiShuo5;
    public int WeiZiShuo6;
    public int WeiZiShuo7;

    public SaveData Copy() => (SaveData)MemberwiseClone();
}
