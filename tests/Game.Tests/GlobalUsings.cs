global using Quillvane.Characters;
global using Quillvane.Levels;
global using Quillvane.Playtest;
global using Quillvane.Progression;
global using Quillvane.Ropes;
global using Quillvane.Shell;
global using Quillvane.Traps;
global using Quillvane.Ui;
