using Inkbloom.Game.Persistence;

namespace Inkbloom.Figures.Fuzz;

/// <summary>The story progress file: a file in the game's layout reads and writes back the same; anything else is an <see cref="InvalidDataException"/>.</summary>
public sealed class StoryFileTarget : FuzzTarget
{
    public override string Name => "story progress file";

    public override IReadOnlyList<byte[]> Samples()
    {
        var one = new Dictionary<int, SaveData> { [0] = new SaveData { XiaoChangChuFa = 4, JiaoWaiBaiFang = 2 } };
        var three = new Dictionary<int, SaveData>
        {
            [0] = new SaveData(),
            [3] = new SaveData { ChengXiangFuBaiFang = 1, WeiZiShuo7 = -1 },
            [55] = new SaveData { XiXun1 = int.MaxValue },
        };
        return [StoryFileFormat.Write(one), StoryFileFormat.Write(three), StoryFileFormat.Write(new Dictionary<int, SaveData>())];
    }

    public override IReadOnlyList<string> Tokens() => ["IBSF", StoryFileFormat.RecordTypeName, StoryFileFormat.MapTypeName, "XiaoChangChuFa", "\u0001", "\u00ff"];

    public override void Run(byte[] input)
    {
        Dictionary<int, SaveData> map;
        try
        {
            map = StoryFileFormat.Read(input);
        }
        catch (InvalidDataException)
        {
            return;
        }

        // What was read survives being written and read again, record for record.
        var again = StoryFileFormat.Read(StoryFileFormat.Write(map));
        if (again.Count != map.Count || map.Any(e => !again.TryGetValue(e.Key, out var r) || !StoryFileFormat.Write(new Dictionary<int, SaveData> { [0] = r }).AsSpan().SequenceEqual(StoryFileFormat.Write(new Dictionary<int, SaveData> { [0] = e.Value }))))
        {
            throw new FuzzFailureException("a story progress file that read did not read back the same after it was written");
        }
    }
}
