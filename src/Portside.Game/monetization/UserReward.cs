namespace Portside.Game.Monetization;

/// <summary>A reward the ads manager grants once the user has watched a rewarded video to its end.</summary>
public delegate void UserReward();
