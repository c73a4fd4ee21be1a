/*
 * Ties each story flag's record field to the game parameter it mirrors, so that saving, loading
 * and the file format walk one table instead of naming fields themselves. On a save, SaveManager
 * reads each row's parameter and puts it into its working record through Write; on a load, it
 * takes the value out through Read and sets the parameter, unless the slot already restored that
 * one. StoryFileFormat walks the same rows to lay out and check each record. The accessors get the
 * record as an argument and capture nothing, so the table holds no save state of its own.
 */
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Persistence;

/// <summary>The 33 story flags in their fixed order: field of <see cref="SaveData"/> and game parameter.</summary>
public static class StoryFlags
{
    /// <summary>
    /// The row order, row count and field names are part of the file format. StoryFileFormat.Read
    /// demands exactly this sequence for versions 1, 2 and 3 alike, so adding, removing, moving or
    /// renaming a field makes existing files unreadable, even under a new version number. With the
    /// first two rows swapped, for example, an old record offers XiaoChangChuFa where ShiNvChuFa is
    /// expected, and Read throws InvalidDataException. The parameter key is not written to the
    /// file. Within a row, the name, getter and setter must use the same field: the compiler
    /// accepts a mismatch, which would store or restore another flag's value.
    /// </summary>
    public static readonly IReadOnlyList<StoryFlag> All =
    [
        new(nameof(SaveData.XiaoChangChuFa), ParamKeys.DrillGroundTriggered, d => d.XiaoChangChuFa, (d, v) => d.XiaoChangChuFa = v),
        new(nameof(SaveData.ShiNvChuFa), ParamKeys.MaidTriggered, d => d.ShiNvChuFa, (d, v) => d.ShiNvChuFa = v),
        new(nameof(SaveData.YiGuanChuFa), ParamKeys.CourierHostelTriggered, d => d.YiGuanChuFa, (d, v) => d.YiGuanChuFa = v),
        new(nameof(SaveData.QingLouChuFa), ParamKeys.BrothelTriggered, d => d.QingLouChuFa, (d, v) => d.QingLouChuFa = v),
        new(nameof(SaveData.HuangGongBaiFang), ParamKeys.PalaceVisited, d => d.HuangGongBaiFang, (d, v) => d.HuangGongBaiFang = v),
        new(nameof(SaveData.DongShiBaiFang), ParamKeys.EastMarketVisited, d => d.DongShiBaiFang, (d, v) => d.DongShiBaiFang = v),
        new(nameof(SaveData.PingKangFangBaiFang), ParamKeys.PingkangWardVisited, d => d.PingKangFangBaiFang, (d, v) => d.PingKangFangBaiFang = v),
        new(nameof(SaveData.JiangJunFuBaiFang), ParamKeys.GeneralsHouseVisited, d => d.JiangJunFuBaiFang, (d, v) => d.JiangJunFuBaiFang = v),
        new(nameof(SaveData.ChengXiangFuBaiFang), ParamKeys.ChancellorsHouseVisited, d => d.ChengXiangFuBaiFang, (d, v) => d.ChengXiangFuBaiFang = v),
        new(nameof(SaveData.XiShiBaiFang), ParamKeys.WestMarketVisited, d => d.XiShiBaiFang, (d, v) => d.XiShiBaiFang = v),
        new(nameof(SaveData.JiaoWaiBaiFang), ParamKeys.OutskirtsVisited, d => d.JiaoWaiBaiFang, (d, v) => d.JiaoWaiBaiFang = v),
        new(nameof(SaveData.ChongRenFangBaiFang), ParamKeys.ChongrenWardVisited, d => d.ChongRenFangBaiFang, (d, v) => d.ChongRenFangBaiFang = v),
        new(nameof(SaveData.XuJiangHuang1), ParamKeys.XuFavorabilityScene1, d => d.XuJiangHuang1, (d, v) => d.XuJiangHuang1 = v),
        new(nameof(SaveData.XuJiangHuang2), ParamKeys.XuFavorabilityScene2, d => d.XuJiangHuang2, (d, v) => d.XuJiangHuang2 = v),
        new(nameof(SaveData.XuJiangHuang3), ParamKeys.XuFavorabilityScene3, d => d.XuJiangHuang3, (d, v) => d.XuJiangHuang3 = v),
        new(nameof(SaveData.XuJiangHuang4), ParamKeys.XuFavorabilityScene4, d => d.XuJiangHuang4, (d, v) => d.XuJiangHuang4 = v),
        new(nameof(SaveData.XuJiangHuang5), ParamKeys.XuFavorabilityScene5, d => d.XuJiangHuang5, (d, v) => d.XuJiangHuang5 = v),
        new(nameof(SaveData.XuJiangHuang6), ParamKeys.XuFavorabilityScene6, d => d.XuJiangHuang6, (d, v) => d.XuJiangHuang6 = v),
        new(nameof(SaveData.XuJiangHuang7), ParamKeys.XuFavorabilityScene7, d => d.XuJiangHuang7, (d, v) => d.XuJiangHuang7 = v),
        new(nameof(SaveData.XiXun1), ParamKeys.XiFavorabilityScene1, d => d.XiXun1, (d, v) => d.XiXun1 = v),
        new(nameof(SaveData.XiXun2), ParamKeys.XiFavorabilityScene2, d => d.XiXun2, (d, v) => d.XiXun2 = v),
        new(nameof(SaveData.XiXun3), ParamKeys.XiFavorabilityScene3, d => d.XiXun3, (d, v) => d.XiXun3 = v),
        new(nameof(SaveData.XiXun4), ParamKeys.XiFavorabilityScene4, d => d.XiXun4, (d, v) => d.XiXun4 = v),
        new(nameof(SaveData.XiXun5), ParamKeys.XiFavorabilityScene5, d => d.XiXun5, (d, v) => d.XiXun5 = v),
        new(nameof(SaveData.XiXun6), ParamKeys.XiFavorabilityScene6, d => d.XiXun6, (d, v) => d.XiXun6 = v),
        new(nameof(SaveData.XiXun7), ParamKeys.XiFavorabilityScene7, d => d.XiXun7, (d, v) => d.XiXun7 = v),
        new(nameof(SaveData.WeiZiShuo1), ParamKeys.WeiFavorabilityScene1, d => d.WeiZiShuo1, (d, v) => d.WeiZiShuo1 = v),
        new(nameof(SaveData.WeiZiShuo2), ParamKeys.WeiFavorabilityScene2, d => d.WeiZiShuo2, (d, v) => d.WeiZiShuo2 = v),
        new(nameof(SaveData.WeiZiShuo3), ParamKeys.WeiFavorabilityScene3, d => d.WeiZiShuo3, (d, v) => d.WeiZiShuo3 = v),
        new(nameof(SaveData.WeiZiShuo4), ParamKeys.WeiFavorabilityScene4, d => d.WeiZiShuo4, (d, v) => d.WeiZiShuo4 = v),
        new(nameof(SaveData.WeiZiShuo5), ParamKeys.WeiFavorabilityScene5, d => d.WeiZiShuo5, (d, v) => d.WeiZiShuo5 = v),
        new(nameof(SaveData.WeiZiShuo6), ParamKeys.WeiFavorabilityScene6, d => d.WeiZiShuo6, (d, v) => d.WeiZiShuo6 = v),
        new(nameof(SaveData.WeiZiShuo7), ParamKeys.WeiFavorabilityScene7, d => d.WeiZiShuo7, (d, v) => d.WeiZiShuo7 = v),
    ];
}
