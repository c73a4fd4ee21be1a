namespace Inkbloom.Game.Persistence;

/// <summary>The 33 story flags in their fixed order: field of <see cref="SaveData"/> and game parameter.</summary>
public static class StoryFlags
{
    public static readonly IReadOnlyList<StoryFlag> All =
    [
        new(nameof(SaveData.XiaoChangChuFa), "校场触发", d => d.XiaoChangChuFa, (d, v) => d.XiaoChangChuFa = v),
        new(nameof(SaveData.ShiNvChuFa), "侍女触发", d => d.ShiNvChuFa, (d, v) => d.ShiNvChuFa = v),
        new(nameof(SaveData.YiGuanChuFa), "馆驿触发", d => d.YiGuanChuFa, (d, v) => d.YiGuanChuFa = v),
        new(nameof(SaveData.QingLouChuFa), "青楼触发", d => d.QingLouChuFa, (d, v) => d.QingLouChuFa = v),
        new(nameof(SaveData.HuangGongBaiFang), "皇宫拜访", d => d.HuangGongBaiFang, (d, v) => d.HuangGongBaiFang = v),
        new(nameof(SaveData.DongShiBaiFang), "东市拜访", d => d.DongShiBaiFang, (d, v) => d.DongShiBaiFang = v),
        new(nameof(SaveData.PingKangFangBaiFang), "平康坊拜访", d => d.PingKangFangBaiFang, (d, v) => d.PingKangFangBaiFang = v),
        new(nameof(SaveData.JiangJunFuBaiFang), "将军府拜访", d => d.JiangJunFuBaiFang, (d, v) => d.JiangJunFuBaiFang = v),
        new(nameof(SaveData.ChengXiangFuBaiFang), "丞相府拜访", d => d.ChengXiangFuBaiFang, (d, v) => d.ChengXiangFuBaiFang = v),
        new(nameof(SaveData.XiShiBaiFang), "西市拜访", d => d.XiShiBaiFang, (d, v) => d.XiShiBaiFang = v),
        new(nameof(SaveData.JiaoWaiBaiFang), "郊外拜访", d => d.JiaoWaiBaiFang, (d, v) => d.JiaoWaiBaiFang = v),
        new(nameof(SaveData.ChongRenFangBaiFang), "崇仁坊拜访", d => d.ChongRenFangBaiFang, (d, v) => d.ChongRenFangBaiFang = v),
        new(nameof(SaveData.XuJiangHuang1), "胥景桓好感剧情1", d => d.XuJiangHuang1, (d, v) => d.XuJiangHuang1 = v),
        new(nameof(SaveData.XuJiangHuang2), "胥景桓好感剧情2", d => d.XuJiangHuang2, (d, v) => d.XuJiangHuang2 = v),
        new(nameof(SaveData.XuJiangHuang3), "胥景桓好感剧情3", d => d.XuJiangHuang3, (d, v) => d.XuJiangHuang3 = v),
        new(nameof(SaveData.XuJiangHuang4), "胥景桓好感剧情4", d => d.XuJiangHuang4, (d, v) => d.XuJiangHuang4 = v),
        new(nameof(SaveData.XuJiangHuang5), "胥景桓好感剧情5", d => d.XuJiangHuang5, (d, v) => d.XuJiangHuang5 = v),
        new(nameof(SaveData.XuJiangHuang6), "胥景桓好感剧情6", d => d.XuJiangHuang6, (d, v) => d.XuJiangHuang6 = v),
        new(nameof(SaveData.XuJiangHuang7), "胥景桓好感剧情7", d => d.XuJiangHuang7, (d, v) => d.XuJiangHuang7 = v),
        new(nameof(SaveData.XiXun1), "奚曛好感剧情1", d => d.XiXun1, (d, v) => d.XiXun1 = v),
        new(nameof(SaveData.XiXun2), "奚曛好感剧情2", d => d.XiXun2, (d, v) => d.XiXun2 = v),
        new(nameof(SaveData.XiXun3), "奚曛好感剧情3", d => d.XiXun3, (d, v) => d.XiXun3 = v),
        new(nameof(SaveData.XiXun4), "奚曛好感剧情4", d => d.XiXun4, (d, v) => d.XiXun4 = v),
        new(nameof(SaveData.XiXun5), "奚曛好感剧情5", d => d.XiXun5, (d, v) => d.XiXun5 = v),
        new(nameof(SaveData.XiXun6), "奚曛好感剧情6", d => d.XiXun6, (d, v) => d.XiXun6 = v),
        new(nameof(SaveData.XiXun7), "奚曛好感剧情7", d => d.XiXun7, (d, v) => d.XiXun7 = v),
        new(nameof(SaveData.WeiZiShuo1), "魏子朔好感剧情1", d => d.WeiZiShuo1, (d, v) => d.WeiZiShuo1 = v),
        new(nameof(SaveData.WeiZiShuo2), "魏子朔好感剧情2", d => d.WeiZiShuo2, (d, v) => d.WeiZiShuo2 = v),
        new(nameof(SaveData.WeiZiShuo3), "魏子朔好感剧情3", d => d.WeiZiShuo3, (d, v) => d.WeiZiShuo3 = v),
        new(nameof(SaveData.WeiZiShuo4), "魏子朔好感剧情4", d => d.WeiZiShuo4, (d, v) => d.WeiZiShuo4 = v),
        new(nameof(SaveData.WeiZiShuo5), "魏子朔好感剧情5", d => d.WeiZiShuo5, (d, v) => d.WeiZiShuo5 = v),
        new(nameof(SaveData.WeiZiShuo6), "魏子朔好感剧情6", d => d.WeiZiShuo6, (d, v) => d.WeiZiShuo6 = v),
        new(nameof(SaveData.WeiZiShuo7), "魏子朔好感剧情7", d => d.WeiZiShuo7, (d, v) => d.WeiZiShuo7 = v),
    ];
}
