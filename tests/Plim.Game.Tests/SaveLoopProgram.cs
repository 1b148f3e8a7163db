using Plim.Game.Persistence;

namespace Plim.Game.Tests;

/// <summary>
/// Entry point of the test assembly when started as a process: "save-loop DIR" saves a growing player record
/// into DIR for ever, for the crash-safety test to kill at random moments.
/// </summary>
public static class SaveLoopProgram
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != "save-loop") return 2;
        Log.EchoToConsole = false;
        _ = new Runtime(new RuntimeOptions { DataFolder = args[1], LogToFile = false });
        var record = SaveSamples.Full(items: 50, frames: 5);
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        for (int i = 0; ; i++)
        {
            record.Coin = i;
            record.ListShopItemOwned.Add("item-" + i);
            if (record.ListShopItemOwned.Count > 400) record.ListShopItemOwned.RemoveRange(50, 350);
            SaveSystem.Save(PlayerDataManager.FileName, record);
        }
    }
}
