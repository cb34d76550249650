global using System.Collections.Immutable;
global using collision_and_rigid;
global using game_config;
