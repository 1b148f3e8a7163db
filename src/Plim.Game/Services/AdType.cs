namespace Plim.Game.Services;

/// <summary>What an advert is watched for: the bank's coins or doubling a run's coins.</summary>
public enum AdType { BankReward = 0, DoubleCoin = 1 }

/// <summary>A stage of a mini-game, as analytics event names use it.</summary>
public enum Status { Enter = 0, Play = 1, Finish = 2 }
