global using System.Collections.Immutable;
global using collision_and_rigid;
global using cov_path_navi;
global using game_config;
global using game_stuff;
