namespace LampRoulette.Services;

/// <summary>Told the outcome of a rewarded video: true when the reward was earned, false when the video closed.</summary>
public delegate void RewardCallBack(bool rewarded);
