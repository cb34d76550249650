global using System.Collections.Immutable;
global using collision_and_rigid;
global using cov_path_navi;
global using game_bot;
global using game_config;
global using game_stuff;
global using rogue_chapter_maker;
global using rogue_game;
