namespace game_stuff;

/// <summary>A passive effect that also rewrites the records of the vehicle its holder drives, after the holder's own.</summary>
public interface IPassiveTraitEffectForVehicle : IPassiveTraitEffect;
