using System.Collections;
using Inkbloom.Engine.Time;

namespace Inkbloom.Game.Economy.Office;

/// <summary>
/// The office's earning: every five seconds, while the box is below its limit, five seconds of profit
/// go into it. A loop runs for the whole life of the office, shown or hidden; each helper the player
/// takes on starts one more beside it.
/// </summary>
internal sealed class EarningLoop(CultivateManager office, OfficeLedger ledger, OfficeView view)
{
    /// <summary>Earning loops running (the first and every helper taken on).</summary>
    public int Count;

    public void StartOne() => office.StartCoroutine(Run());

    private IEnumerator Run()
    {
        Count++;
        var wait = new WaitForSeconds(Constant.UpdateCoinTime);
        while (true)
        {
            var (limit, limitUnit) = ledger.Limit();
            // The office earns while it is closed too; its cycle bar, rising label and flying coins
            // only play while it is open, so a closed office costs no objects and no redraws.
            if (office.IsOpen)
            {
                view.ShowCycleCaption();
            }

            if (ledger.IsBelow(limit, limitUnit) && office.IsOpen)
            {
                view.StartCycle();
            }

            yield return wait;
            if (ledger.IsBelow(limit, limitUnit))
            {
                ledger.EarnCycle();
                view.ShowBox(flying: office.IsOpen);
            }
        }
    }
}
